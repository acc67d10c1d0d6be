using System.Runtime.ExceptionServices;
using Scurry.Engine.Scenes;

namespace Scurry.App;

/// <summary>
/// Builds the first scene on a worker thread while the window opens on this one: both take a large share of the
/// start, and neither needs the other. The build touches the game only (scene, store, log, physics); the opening reads
/// the player's settings and makes the window (the UI's font face is looked up alongside), logging nothing until the
/// build is done. Nothing else of the game runs meanwhile, and the game runs on this thread alone from then on, so the
/// build is the same code in the same order as headless.
/// </summary>
internal static class FirstSceneAlongsideWindow
{
    // As large as the main thread's usual stack, so a deep build fares the same on either.
    private const int StackBytes = 8 * 1024 * 1024;

    /// <summary>Loads <paramref name="session"/>'s first scene and opens <paramref name="window"/>; rethrows the build's failure with the window closed again.</summary>
    public static void Load(IWindowHost window, AppSession session)
    {
        Exception? failed = null;
        var build = new Thread(() =>
        {
            try
            {
                session.StartScene();
            }
            catch (Exception e)
            {
                failed = e;
            }
        }, StackBytes)
        { Name = "first scene", IsBackground = true };
        build.Start();
        try
        {
            window.Open(session.Runtime);
        }
        finally
        {
            // Also when the window fails to open: the build must be over before the session is closed.
            build.Join();
        }
        if (failed is null)
            return;
        window.Close();
        ExceptionDispatchInfo.Capture(failed).Throw();
    }
}

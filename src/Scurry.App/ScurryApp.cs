using Scurry.Engine.Raylib;
using Scurry.Engine.Scenes;

namespace Scurry.App;

/// <summary>The program: reads the command line, starts the game and hands it to the headless runner or the window.</summary>
public static class ScurryApp
{
    /// <summary>An unexpected error; it is logged.</summary>
    public const int Failure = 1;

    /// <summary>
    /// Runs the game with <paramref name="args"/>. <paramref name="window"/> is the window mode's loop, used without
    /// --headless; with none the window mode reports that it is missing.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, IWindowHost? window) =>
        Run(args, output, error, window, atExit: null);

    /// <summary>As <see cref="Run(string[], TextWriter, TextWriter, IWindowHost?)"/>; <paramref name="atExit"/> sees the game after its last frame, before the scene unloads.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, IWindowHost? window, Action<GameRuntime>? atExit)
    {
        var options = OptionsParser.Parse(args, output, error, out var exitCode);
        if (options is null)
            return exitCode;
        if (!options.Headless && window is null)
        {
            error.WriteLine("scurry: this build has no window; run it with --headless");
            return Failure;
        }
        AppSession? session = null;
        try
        {
            // In the window the first scene loads while the window opens; headless runs load it first, as always.
            session = options.Headless ? AppSession.Start(options, output, error) : AppSession.Open(options, output, error);
            var code = options.Headless
                ? HeadlessRunner.Run(session.Runtime, session.Script, options, output, session.AutoPlayer)
                : RunWindow(window!, session, options);
            atExit?.Invoke(session.Runtime);
            return code;
        }
        catch (Exception e)
        {
            session?.Log.Error($"scurry: unexpected error: {e}");
            error.WriteLine($"scurry: unexpected error: {e.Message}");
            return Failure;
        }
        finally
        {
            session?.Dispose();
        }
    }

    // Headless runs only record play requests; the window plays them on the device, if there is one.
    private static int RunWindow(IWindowHost window, AppSession session, RunOptions options)
    {
        FirstSceneAlongsideWindow.Load(window, session);
        // Attached once the scene is built, on this thread: the load's own sounds and volumes reach the device from here.
        using var audio = RaylibAudioOutput.Attach(session.Runtime);
        if (options.GalleryDir is { } dir)
            return GalleryRun.Run(window, session.Runtime, dir, session.Folder, options.GalleryOnly);
        return window.Run(session.Runtime, new WindowOptions(options.Frames, options.ScreenshotPath, session.Folder,
            options.FrameTimeGiven ? options.FrameTime : null));
    }
}

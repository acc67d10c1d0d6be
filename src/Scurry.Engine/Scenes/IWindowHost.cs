namespace Scurry.Engine.Scenes;

/// <summary>The window mode's loop: opens the window and runs frames of a started game until it closes or the frame limit is reached.</summary>
public interface IWindowHost
{
    /// <summary>
    /// Opens the window ahead of <see cref="Run"/> (which opens it itself otherwise), on the thread that will run it. It
    /// reads nothing of <paramref name="runtime"/> but the player's settings and writes nothing of it, so the first
    /// scene may be loading on another thread meanwhile. A host without a window of its own does nothing.
    /// </summary>
    void Open(GameRuntime runtime)
    {
    }

    /// <summary>Closes a window that <see cref="Open"/> opened and that will not run (the game failed to start); <see cref="Run"/> closes its own.</summary>
    void Close()
    {
    }

    /// <summary>Runs <paramref name="runtime"/>, whose first scene is loaded; returns the process exit code.</summary>
    int Run(GameRuntime runtime, WindowOptions options);
}

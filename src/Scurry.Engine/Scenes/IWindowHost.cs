namespace Scurry.Engine.Scenes;

/// <summary>The window mode's loop: opens the window and runs frames of a started game until it closes or the frame limit is reached.</summary>
public interface IWindowHost
{
    /// <summary>Runs <paramref name="runtime"/>, whose first scene is loaded; returns the process exit code.</summary>
    int Run(GameRuntime runtime, WindowOptions options);
}

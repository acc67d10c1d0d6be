namespace Scurry.Engine.Scenes;

/// <summary>What the command line asks of the window: a frame limit, a last-frame screenshot, and the data folder for settings and screenshots.</summary>
/// <param name="Frames">Frames to run before the window closes itself; null runs until the user quits.</param>
/// <param name="ScreenshotPath">Where to write the last frame as PNG, or null.</param>
/// <param name="DataFolder">The game's data folder (settings.json, screenshots/).</param>
/// <param name="FixedFrameTime">A frame time to use instead of the real one (--dt), or null for real time.</param>
public sealed record WindowOptions(int? Frames, string? ScreenshotPath, string DataFolder, float? FixedFrameTime)
{
    /// <summary>Asked after each drawn frame (UI included) for a file to write that frame to as PNG; null writes none.</summary>
    public Func<string?>? Capture { get; init; }
}

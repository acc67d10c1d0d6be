using Scurry.App.Scripting;

namespace Scurry.App;

/// <summary>A checked command line: everything a run needs, validated before any file is touched.</summary>
internal sealed record RunOptions(
    bool Headless,
    int? Frames,
    float FrameTime,
    int Scene,
    int? Level,
    string? DataDir,
    string? ScriptPath,
    Script Script,
    string? RecordPath,
    bool FrameTimeGiven,
    ulong Seed,
    string? ScreenshotPath,
    bool Verbose,
    AutoplayMode Autoplay = AutoplayMode.Off)
{
    /// <summary>The headless frame time when --dt is not given.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The folder --gallery writes its screenshots into, or null.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>The gallery's models and level starts to shoot (--gallery-only), or null for all of them.</summary>
    public IReadOnlySet<string>? GalleryOnly { get; init; }

    /// <summary>Headless frames when neither --frames nor a script says how many.</summary>
    public const int DefaultFrames = 600;

    /// <summary>
    /// The headless run's length: --frames, else one frame past the script's last event (so that event's
    /// input is played), else <see cref="DefaultFrames"/>.
    /// </summary>
    public int HeadlessFrames => Frames ?? (Script.LastFrame is { } last ? last + 1 : DefaultFrames);

    /// <summary>
    /// The most frames a headless run of the built-in player without --frames takes: it ends a second after the
    /// player is done, and at the latest here.
    /// </summary>
    public int AutoplayFrameCap => Level is null ? 400_000 : 40_000;
}

using System.Globalization;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App;

/// <summary>The --gallery run: walks through every menu and in-level screen, the turntable's squirrels, creatures and foods, and each level's start, writing a PNG of each.</summary>
internal sealed class GalleryRun
{
    // Frames for a scene to load and settle (loading bar, camera glide) before its picture.
    private const int SceneFrames = 90;

    // Frames for a turntable pose to blend in.
    private const int PoseFrames = 20;

    private static readonly float[] Turns = [0f, 90f, 180f, 270f];

    private readonly Queue<(int Frames, Action Setup, string? File)> _steps = new();
    private readonly GameRuntime _runtime;
    private readonly string _folder;
    private readonly IReadOnlySet<string>? _only;
    private int _wait;
    private string? _due;
    private string? _pending;

    private GalleryRun(GameRuntime runtime, string folder, IReadOnlySet<string>? only)
    {
        _runtime = runtime;
        _folder = folder;
        _only = only;
        Plan();
    }

    /// <summary>Frames the whole gallery takes.</summary>
    public int TotalFrames => _steps.Sum(s => s.Frames) + 2;

    /// <summary>The names of the gallery's models and level starts, as --gallery-only takes them.</summary>
    public static IReadOnlyList<string> Names() =>
        [.. GalleryScene.Subjects.Select(s => s.Name), .. Enumerable.Range(1, OptionsParser.LastLevel + 1).Select(LevelName)];

    private static string LevelName(int number) => $"level{number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Runs the gallery in <paramref name="window"/>, writing into <paramref name="folder"/>; of the models and level starts
    /// only those in <paramref name="only"/> (null: all), the screens always.
    /// </summary>
    public static int Run(IWindowHost window, GameRuntime runtime, string folder, string dataFolder, IReadOnlySet<string>? only = null)
    {
        Directory.CreateDirectory(folder);
        runtime.Scenes.Register(GalleryScene.Index, GalleryScene.Build);
        var run = new GalleryRun(runtime, folder, only);
        runtime.FrameEnded += run.FrameEnded;
        try
        {
            // A fixed frame time, so that the same gallery is drawn at the same moments every time.
            return window.Run(runtime, new WindowOptions(run.TotalFrames, null, dataFolder, 1f / 60f) { Capture = run.TakeCapture });
        }
        finally
        {
            runtime.FrameEnded -= run.FrameEnded;
        }
    }

    private void Plan()
    {
        // The menu's screens; the loading bar first, as the game opens.
        Step(SceneFrames, () => Load(GameSession.MenuScene), null);
        for (var screen = MenuScreen.Title; screen <= MenuScreen.Settings; screen++)
        {
            var s = screen;
            Step(30, () => Menu_Code.Number = s, $"menu-{s}.png");
        }
        // Every subject, turning, then in each of its poses seen from the side.
        Step(10, () => Load(GalleryScene.Index), null);
        var subjects = GalleryScene.Subjects;
        for (var i = 0; i < subjects.Count; i++)
        {
            var index = i;
            if (!Wanted(subjects[i].Name))
                continue;
            foreach (var turn in Turns)
                Step(PoseFrames, () => Table()?.Show(index, turn, null), $"{subjects[i].Name}-turn{turn.ToString(CultureInfo.InvariantCulture)}.png");
            foreach (var pose in subjects[i].Poses.Skip(1))
                Step(PoseFrames + 20, () => Table()?.Show(index, 90f, pose), $"{subjects[i].Name}-{pose}.png");
        }
        // Each level's start, then the in-level screens over the first.
        for (var level = 0; level <= OptionsParser.LastLevel; level++)
        {
            var k = level;
            if (Wanted(LevelName(k + 1)))
                Step(SceneFrames, () => StartLevel(k), $"{LevelName(k + 1)}.png");
        }
        Step(SceneFrames, () => StartLevel(0), null);
        for (var screen = InLevelScreen.Pause; screen <= InLevelScreen.Fail; screen++)
        {
            var s = screen;
            Step(30, () => Play_Screen.Number = s, $"level-screen-{s}.png");
        }
    }

    private bool Wanted(string name) => _only is null || _only.Contains(name);

    private void Step(int frames, Action setup, string? file) => _steps.Enqueue((frames, setup, file));

    private Turntable? Table() => _runtime.Scene?.FindFirst<Turntable>();

    private void Load(int index) => _runtime.Scenes.LoadScene(index);

    private void StartLevel(int level)
    {
        Menu_Code.lvl_number = level;
        _runtime.Prefs.SetInt(StoreKeys.LevelLoad, level);
        Play_Screen.Number = InLevelScreen.Play;
        Load(GameSession.LevelScene);
    }

    // After each frame, before its UI is painted and its picture taken: count down the current step; when it is done, that frame is the picture and the next step is set up.
    private void FrameEnded()
    {
        if (_wait > 0 && --_wait > 0)
            return;
        if (_due is not null)
        {
            _pending = Path.Combine(_folder, _due);
            _due = null;
        }
        if (_steps.Count == 0)
        {
            _runtime.Quit();
            return;
        }
        var (frames, setup, file) = _steps.Dequeue();
        setup();
        _wait = frames;
        _due = file;
    }

    private string? TakeCapture()
    {
        var path = _pending;
        _pending = null;
        return path;
    }
}

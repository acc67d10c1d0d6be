using Scurry.Engine.Ads;
using Scurry.Engine.Audio;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Storage;
using Scurry.Engine.Timing;
using Scurry.Engine.UI;

namespace Scurry.Engine.Scenes;

/// <summary>The running game: its services and the frame loop, the same in the window and headless.</summary>
public sealed class GameRuntime : IDisposable
{
    private GameSettings? _applied;

    /// <summary>Creates a game with its services; no scene runs until <see cref="Start"/>.</summary>
    public GameRuntime(PrefsStore prefs, DebugLog log, ulong seed = 1)
    {
        Prefs = prefs;
        Log = log;
        Random = new SeededRandom(seed);
        Vibration = new DeviceVibration(log);
        Audio = new AudioSystem(Clock, log);
        Input = new GameInput();
        Scenes = new SceneManager(this);
        Ui = new UiEventSystem(this);
        DebugDraw = new DebugDraw(Clock);
        Ads = new AdsService(this);
        Prefs.SavingChanged += OnSavingChanged;
    }

    /// <summary>The text put on screen when the store starts failing to save; the reason follows it.</summary>
    public const string CannotSave = "Progress cannot be saved: ";

    /// <summary>The text put on screen when saving works again after a failure.</summary>
    public const string SavedAgain = "Progress is saved again";

    /// <summary>The clocks.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The input of the current frame.</summary>
    public GameInput Input { get; }

    /// <summary>The player's settings (settings.json); an in-memory set at the defaults unless the app gives its own.</summary>
    public SettingsStore Settings { get; init; } = SettingsStore.InMemory();

    /// <summary>The persistent preferences store.</summary>
    public PrefsStore Prefs { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The deterministic random source.</summary>
    public SeededRandom Random { get; }

    /// <summary>The device vibration.</summary>
    public DeviceVibration Vibration { get; }

    /// <summary>The audio: play requests, kept and passed to the device output when there is one.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The window's (or the headless screen's) size in pixels.</summary>
    public ScreenMetrics Screen { get; } = new();

    /// <summary>The UI's pointer, keyboard and gamepad routing, and clicks by button name.</summary>
    public UiEventSystem Ui { get; }

    /// <summary>The immediate-mode GUI: what the GUI pass drew this frame.</summary>
    public Gui Gui { get; } = new();

    /// <summary>Debug shapes asked for by diagnostics.</summary>
    public DebugDraw DebugDraw { get; }

    /// <summary>The scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The frame-time overlay's figures; the key <see cref="FrameStatsKey"/> shows and hides it.</summary>
    public FrameStats FrameStats { get; } = new();

    /// <summary>The key that shows and hides the frame-time overlay.</summary>
    public const Key FrameStatsKey = Key.F3;

    /// <summary>The offline ads: banners, the interstitial and the rewarded ad.</summary>
    public AdsService Ads { get; }

    /// <summary>The message to the player over everything else (a store that cannot be saved says so here).</summary>
    public ScreenNotice Notice { get; } = new();

    /// <summary>The running scene.</summary>
    public Scene? Scene => Scenes.Current;

    /// <summary>True once the game asked to quit: the window and the headless runner end after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to end after the current frame, as the platform's application quit does.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>When set (the app), a hook that throws is logged and its component switched off; tests leave it off so faults surface.</summary>
    public bool IsolateFaults { get; set; }

    /// <summary>Called after the late ticks and before the GUI pass: the window draws the scene here.</summary>
    public event Action<Scene>? Rendering;

    /// <summary>Called at the very end of each frame, after destroys and scene loads.</summary>
    public event Action? FrameEnded;

    /// <summary>Loads the first scene.</summary>
    public void Start(int sceneIndex)
    {
        ApplySettings();
        Scenes.LoadNow(sceneIndex);
    }

    // The engine's own services follow the settings at the start of each frame after a change; the window and the game read the rest.
    private void ApplySettings()
    {
        var s = Settings.Current;
        if (ReferenceEquals(s, _applied))
            return;
        _applied = s;
        Input.Bindings = s.Controls.Bindings;
        Input.TouchControls = s.Controls.TouchControls;
        Ads.Enabled = s.Game.Ads;
        Audio.MasterVolume = s.Audio.Master;
        Audio.EffectsVolume = s.Audio.Effects;
        Screen.UiScale = s.Display.UiScale;
        Screen.TextScale = s.Accessibility.TextScale;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time, in the loop's fixed order.</summary>
    public void Frame(float realSeconds)
    {
        ApplySettings();
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame(Clock);
        Notice.Update(Clock.UnscaledDeltaTime);
        if (!FrameStats.FedByHost)
            FrameStats.Add(realSeconds);
        if (Input.GetPhysicalKeyDown(FrameStatsKey))
            FrameStats.Visible = !FrameStats.Visible;
        Ads.Update();
        var scene = Scenes.Current;
        if (scene is not null)
        {
            // The UI takes its presses before the game sees the frame: clicks run here, in the input phase.
            Ui.Update(scene);
            scene.RunPhysicsSteps();
            scene.RunStarts();
            scene.RunFrameTicks();
            scene.Scheduler.RunDelayedCalls();
            scene.Scheduler.ResumeRoutines();
            scene.RunLateTicks();
            Rendering?.Invoke(scene);
            Gui.BeginPass(Screen.Width, Screen.Height);
            scene.RunGuiPass();
            scene.RunPendingDestroys();
        }
        Prefs.EndFrame();
        Settings.EndFrame();
        Scenes.ApplyPendingLoad();
        FrameEnded?.Invoke();
    }

    // The player is told once when saving stops working and again when it works, so that a failure after that is news.
    private void OnSavingChanged(string? problem)
    {
        if (problem is null)
            Notice.Show(SavedAgain);
        else
            Notice.Show(CannotSave + problem, CannotSaveSeconds);
    }

    // Long enough to be read even when it comes up while a scene is still loading.
    private const float CannotSaveSeconds = 12f;

    /// <summary>Unloads the scene and puts every change of the store on disk.</summary>
    public void Dispose()
    {
        Scenes.Unload();
        Scenes.DiscardPrepared();
        Prefs.Flush();
        Settings.Flush();
        Prefs.SavingChanged -= OnSavingChanged;
    }
}

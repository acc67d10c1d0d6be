using System.Diagnostics;
using Raylib_cs;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Physics;
using Scurry.Engine.Raylib.Ads;
using Scurry.Engine.Raylib.Input;
using Scurry.Engine.Raylib.Rendering;
using Scurry.Engine.Raylib.UI;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>The window mode: a raylib window running the game's frame loop with real frame time, the renderer, screenshots and fullscreen.</summary>
/// <remarks>
/// Each frame: the runtime's frame (input, physics, ticks; the scene is drawn at its rendering point, then the
/// GUI pass), the UI painted over it, a screenshot if one is due, the buffer swap, the frame cap, and the input poll
/// for the next frame. The end of the frame is our own rather than raylib's, which would also take its own F12
/// screenshots into the working folder.
/// </remarks>
/// <param name="settings">The window's settings, fixed for the run; null follows the player's settings (settings.json), applying each change at once.</param>
public sealed class RaylibWindowHost(DisplaySettings? settings = null) : IWindowHost
{
    /// <summary>The exit code of a run that ended normally.</summary>
    public const int Success = 0;

    private readonly FramePacer _pacer = new();
    private SceneRenderer? _renderer;
    private bool _physicsWarmed;
    private readonly PreparedSceneReadying _readying = new();
    private UiFont? _font;
    private Task<string?>? _fontFace;
    private UiPainter? _painter;
    private AdsPainter? _adsPainter;
    private NoticePainter? _noticePainter;
    private FrameTimings _timings;
    private long _sceneTicks;
    private bool _paused;
    private GameSettings? _followed;
    private List<string>? _opened;

    /// <summary>The window's settings (those of the player's settings while the host follows them).</summary>
    public DisplaySettings Settings { get; private set; } = settings ?? new DisplaySettings();

    /// <summary>The renderer while the window is open.</summary>
    public SceneRenderer? Renderer => _renderer;

    /// <summary>Where the time of the last finished frame went.</summary>
    public FrameTimings LastFrame { get; private set; }

    /// <summary>Called after each frame with its timings (the frame-time bench listens here).</summary>
    public event Action<FrameTimings>? FrameTimed;

    /// <summary>The labels whose text did not fit their rectangle in the last frame drawn (the painter's check, kept after the window closes).</summary>
    public IReadOnlyList<string> LastOverflowing { get; private set; } = [];

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The pieces of readying the scene built aside still to run, one a frame; 0 when none waits.</summary>
    public int ReadyingLeft => _readying.Left;

    /// <inheritdoc />
    public void Open(GameRuntime runtime)
    {
        if (_opened is not null)
            return;
        if (settings is null)
        {
            _followed = runtime.Settings.Current;
            Settings = DisplaySettings.From(_followed);
        }
        // The font folders are searched while the window opens; the search touches no game state and logs nothing.
        _fontFace = Task.Run(UiFont.FindFace);
        _opened = OpenWindow();
    }

    /// <inheritdoc />
    public void Close()
    {
        if (_opened is null)
            return;
        _opened = null;
        Rl.CloseWindow();
    }

    /// <inheritdoc />
    public int Run(GameRuntime runtime, WindowOptions options)
    {
        Open(runtime);
        try
        {
            // Logged here rather than as the window opened: the first scene may have been loading meanwhile, and the log is its.
            foreach (var line in _opened!)
                runtime.Log.Log(line);
            runtime.Screen.Modes = WindowModes.OfMonitor();
            _renderer = new SceneRenderer(runtime.Log, Settings.Renderer);
            // One font for the three painters: loading it (finding the face, rasterising it, uploading it) is a large
            // part of the time between the window opening and the first frame.
            _font = new UiFont(runtime.Log, _fontFace!.GetAwaiter().GetResult());
            _painter = new UiPainter(_font);
            _adsPainter = new AdsPainter(_font);
            _noticePainter = new NoticePainter(_font);
            runtime.Input.AttachDevices(new RaylibDevices());
            runtime.Rendering += Draw;
            runtime.Scenes.ScenePrepared += OnScenePrepared;
            while (Frames < (options.Frames ?? long.MaxValue) && !Rl.WindowShouldClose() && !runtime.QuitRequested)
                RunFrame(runtime, options);
            // Closing the window ends the game: everything the store holds goes to disk before the window goes.
            runtime.Prefs.Flush();
            return Success;
        }
        finally
        {
            runtime.Rendering -= Draw;
            runtime.Scenes.ScenePrepared -= OnScenePrepared;
            _renderer?.Dispose();
            _renderer = null;
            _painter?.Dispose();
            _painter = null;
            _adsPainter = null;
            _noticePainter = null;
            _font?.Dispose();
            _font = null;
            Close();
        }
    }

    // One frame, in a method of its own: a long-running loop body would be swapped mid-run by the JIT.
    private void RunFrame(GameRuntime runtime, WindowOptions options)
    {
        HandleWindowKeys(runtime);
        FollowSettings(runtime);
        var real = _pacer.NextFrame();
        if (Frames > 0)
        {
            LastFrame = _timings with { Total = real * 1000.0 };
            FrameTimed?.Invoke(LastFrame);
        }
        var start = Stopwatch.GetTimestamp();
        _sceneTicks = 0;
        var paused = Settings.PauseWhenUnfocused && !Rl.IsWindowFocused();
        if (paused != _paused)
            runtime.Log.Log(paused ? "Window: in the background; game time holds" : "Window: in front; game time runs");
        _paused = paused;
        var frameTime = paused ? 0f : options.FixedFrameTime ?? real;
        runtime.Screen.Resize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        runtime.FrameStats.FedByHost = true;
        if (Frames > 0)
            runtime.FrameStats.Add((float)real);
        _readying.RunNext(runtime.Scenes);
        Rl.BeginDrawing();
        runtime.Frame(frameTime);
        var afterGame = Stopwatch.GetTimestamp();
        // The UI goes over the scene: its canvases, then what the GUI pass recorded.
        _painter!.Draw(runtime.Scene, runtime.Screen.Width, runtime.Screen.Height);
        _adsPainter!.Draw(runtime.Ads, runtime.Screen.Width, runtime.Screen.Height);
        if (_painter.Overflowing.Count > 0 || LastOverflowing.Count > 0)
            LastOverflowing = [.. _painter.Overflowing];
        // What the player must know goes over everything, ads included.
        _noticePainter!.Draw(runtime.Notice, runtime.Screen.Width, runtime.Screen.Height);
        runtime.FrameStats.DrawCalls = _renderer!.Stats.DrawCalls;
        _painter.DrawFrameStats(runtime.FrameStats, runtime.Screen.Width);
        var afterUi = Stopwatch.GetTimestamp();
        Frames++;
        var last = options.Frames is { } limit && Frames >= limit;
        if (last && options.ScreenshotPath is { } path)
            Capture(runtime.Log, path);
        if (options.Capture?.Invoke() is { } asked)
            Capture(runtime.Log, asked);
        if (Rl.IsKeyPressed(KeyboardKey.F12))
            Capture(runtime.Log, Screenshot.NextPath(options.DataFolder));
        Rlgl.DrawRenderBatchActive();
        Rl.SwapScreenBuffer();
        var afterSwap = Stopwatch.GetTimestamp();
        _timings = new FrameTimings(0, Ms(afterGame - start - _sceneTicks), Ms(_sceneTicks), Ms(afterUi - afterGame), Ms(afterSwap - afterUi));
        // In the background the game holds still, so a few frames a second are plenty.
        _pacer.WaitForCap(paused ? 20 : Settings.FrameCap);
        Rl.PollInputEvents();
    }

    // The options screen's display and graphics changes take effect at the start of the next frame.
    private void FollowSettings(GameRuntime runtime)
    {
        if (settings is not null || ReferenceEquals(_followed, runtime.Settings.Current))
            return;
        _followed = runtime.Settings.Current;
        var next = DisplaySettings.From(_followed);
        var before = Settings;
        Settings = next;
        if (next.VSync != before.VSync)
        {
            if (next.VSync)
                Rl.SetWindowState(ConfigFlags.VSyncHint);
            else
                Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (next.Mode != before.Mode || next.Width != before.Width || next.Height != before.Height)
            runtime.Log.Log(WindowModes.Apply(next));
        if (next.Renderer != before.Renderer)
            _renderer?.Apply(next.Renderer);
    }

    // A scene built aside behind a loading screen: what its first frames would upload and compile is done in the
    // frames after its build, a piece a frame, so that none of the screen's frames stalls for all of it.
    private void OnScenePrepared(Scene scene)
    {
        var renderer = _renderer!;
        if (_physicsWarmed)
        {
            _readying.Begin(scene, () => renderer.PreloadUploads(scene), () => renderer.PreloadScenery(scene));
            return;
        }
        _readying.Begin(scene, () => renderer.PreloadUploads(scene), () => renderer.PreloadScenery(scene), () =>
        {
            _physicsWarmed = true;
            PhysicsWarmUp.Run(scene.Runtime);
        });
    }

    private void Draw(Scene scene)
    {
        var start = Stopwatch.GetTimestamp();
        _renderer!.Render(scene, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        _sceneTicks += Stopwatch.GetTimestamp() - start;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // Opens the window as the settings ask; returns the lines for the log.
    private List<string> OpenWindow()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        // Multisampling is chosen with the window's framebuffer, so a change waits for the next start.
        if (Settings.Renderer.Graphics.Multisample > 0)
            flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY")) is { } why)
            throw new InvalidOperationException("The window could not be opened: " + why + ".");
        Rl.InitWindow(Math.Max(320, Settings.Width), Math.Max(180, Settings.Height), Settings.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        Rl.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause); only closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
        var lines = new List<string>();
        if (Settings.Mode != WindowMode.Windowed)
            lines.Add(WindowModes.Apply(Settings));
        lines.Add($"Window: {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, vsync {(Settings.VSync ? "on" : "off")}, frame cap {(Settings.FrameCap > 0 ? Settings.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}");
        return lines;
    }

    // F11 and Alt+Enter switch between a window and a borderless one over the monitor; following the player's
    // settings, the switch is a change of the window mode setting, so the options screen shows it and it is kept.
    private void HandleWindowKeys(GameRuntime runtime)
    {
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (!Rl.IsKeyPressed(KeyboardKey.F11) && !(alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
            return;
        if (settings is not null)
        {
            Rl.ToggleBorderlessWindowed();
            return;
        }
        var s = runtime.Settings.Current;
        var mode = s.Display.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        runtime.Settings.Set(s with { Display = s.Display with { Mode = mode } });
    }

    private static void Capture(DebugLog log, string path)
    {
        if (Screenshot.Write(path))
            log.Log($"Screenshot: {path}");
        else
            log.Error($"Screenshot: could not write {path}");
    }
}

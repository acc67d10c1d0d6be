using Scurry.App.Scripting;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Autoplay;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App;

/// <summary>The composition root: the data folder, the log, the store and the game runtime with its first scene loaded.</summary>
internal sealed class AppSession : IDisposable
{
    /// <summary>The debug log's file name in the data folder.</summary>
    public const string LogFileName = "scurry.log";

    private readonly CollapsingLogSink _logFile;
    private readonly CollapsingLogSink? _stderr;
    private readonly InputRecorder? _recorder;
    private readonly RunOptions _options;
    private bool _disposed;

    private AppSession(RunOptions options, TextWriter output, TextWriter error)
    {
        _options = options;
        // Opened first: a record file that cannot be made stops the start before the data folder is touched.
        var recordWriter = options.RecordPath is { } record ? new StreamWriter(record, append: false) : null;
        Folder = DataFolder.Resolve(options.DataDir);
        var writable = DataFolder.CanWrite(Folder, out var why);
        // With no data folder to write to, the log still has somewhere to go, and the player's terminal hears of it.
        var logFolder = writable ? Folder : DataFolder.Fallback();
        _logFile = new CollapsingLogSink(new FileLogSink(Path.Combine(logFolder, LogFileName)));
        Log = new DebugLog().AddSink(_logFile);
        if (options.Verbose || !writable)
            Log.AddSink(_stderr = new CollapsingLogSink(new StderrLogSink(error)));
        if (!writable)
            Log.Error($"scurry: the data folder {Folder} cannot be written ({why}); progress cannot be saved; the log goes to stderr and {Path.Combine(logFolder, LogFileName)}");
        // Headless, a frame ends once its write is on disk: a run killed at any moment has its last finished frame there.
        Prefs = new PrefsStore(Folder, Log) { WaitEachFrame = options.Headless };
        // The app keeps running past a faulty component; tests of the game leave this off.
        Runtime = new GameRuntime(Prefs, Log, options.Seed) { IsolateFaults = true, Settings = new SettingsStore(Folder, Log) };
        GameSession.Install(Runtime);
        Script = ScriptPlayer.Attach(Runtime, options.Script, output);
        if (options.Autoplay != AutoplayMode.Off)
        {
            // Polled after the devices, as one more pair of hands on the same controls.
            AutoPlayer = new AutoPlayer(Runtime, options.Autoplay == AutoplayMode.Fail, oneLevel: options.Level is not null);
            Runtime.Input.AddSource(AutoPlayer);
        }
        if (recordWriter is not null)
        {
            _recorder = new InputRecorder(Runtime.Input, recordWriter);
            // Captured after each frame, whose input is then fixed, under the 0-based number the script uses.
            Runtime.FrameEnded += () => _recorder.Capture(Runtime.Clock.FrameCount - 1);
        }
    }

    /// <summary>The data folder in use.</summary>
    public string Folder { get; }

    /// <summary>The game's debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The progress store in the data folder.</summary>
    public PrefsStore Prefs { get; }

    /// <summary>The running game.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The built-in player, with --autoplay or --autoplay-fail.</summary>
    public AutoPlayer? AutoPlayer { get; }

    /// <summary>The --script being played (an empty one without the option).</summary>
    public ScriptPlayer Script { get; }

    /// <summary>Opens the data folder and starts the game on the first scene (<see cref="Open"/>, then <see cref="StartScene"/>).</summary>
    public static AppSession Start(RunOptions options, TextWriter output, TextWriter error)
    {
        var session = Open(options, output, error);
        try
        {
            session.StartScene();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Opens the data folder, the log, the store and the runtime, with no scene loaded yet.</summary>
    public static AppSession Open(RunOptions options, TextWriter output, TextWriter error) => new(options, output, error);

    /// <summary>Loads the first scene, with "levelload" written first for --level.</summary>
    public void StartScene()
    {
        // On the build's thread in the window: the store's first writing of its text is no part of the first frame.
        Prefs.TakeBaseline();
        if (_options.Level is { } level)
        {
            // As the menu does it: the level button picks the index, the load copies it into the store.
            Menu_Code.lvl_number = level;
            Prefs.SetInt(StoreKeys.LevelLoad, level);
        }
        Log.Log($"scurry: starting scene {_options.Scene}{(_options.Headless ? " headless" : "")} in {Folder}");
        Runtime.Start(_options.Scene);
    }

    /// <summary>Unloads the scene, puts the store on disk and closes the files.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            Runtime.Dispose();
            Prefs.Dispose();
        }
        finally
        {
            _recorder?.Dispose();
            _stderr?.Flush();
            _logFile.Dispose();
        }
    }
}

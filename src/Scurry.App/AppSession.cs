using Scurry.App.Scripting;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.App;

/// <summary>The composition root: the data folder, the log, the store and the game runtime with its first scene loaded.</summary>
internal sealed class AppSession : IDisposable
{
    /// <summary>The debug log's file name in the data folder.</summary>
    public const string LogFileName = "scurry.log";

    private readonly FileLogSink _logFile;
    private readonly InputRecorder? _recorder;
    private bool _disposed;

    private AppSession(RunOptions options, TextWriter output, TextWriter error)
    {
        // Opened first: a record file that cannot be made stops the start before the data folder is touched.
        var recordWriter = options.RecordPath is { } record ? new StreamWriter(record, append: false) : null;
        Folder = DataFolder.Resolve(options.DataDir);
        _logFile = new FileLogSink(Path.Combine(Folder, LogFileName));
        Log = new DebugLog().AddSink(_logFile);
        if (options.Verbose)
            Log.AddSink(new StderrLogSink(error));
        Prefs = new PrefsStore(Folder, Log);
        // The app keeps running past a faulty component; tests of the game leave this off.
        Runtime = new GameRuntime(Prefs, Log, options.Seed) { IsolateFaults = true, Settings = new SettingsStore(Folder, Log) };
        GameSession.Install(Runtime);
        Script = ScriptPlayer.Attach(Runtime, options.Script, output);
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

    /// <summary>The --script being played (an empty one without the option).</summary>
    public ScriptPlayer Script { get; }

    /// <summary>Opens the data folder and starts the game on the first scene, with "levelload" written first for --level.</summary>
    public static AppSession Start(RunOptions options, TextWriter output, TextWriter error)
    {
        var session = new AppSession(options, output, error);
        try
        {
            if (options.Level is { } level)
            {
                // As the menu does it: the level button picks the index, the load copies it into the store.
                Menu_Code.lvl_number = level;
                session.Prefs.SetInt(StoreKeys.LevelLoad, level);
            }
            session.Log.Log($"scurry: starting scene {options.Scene}{(options.Headless ? " headless" : "")} in {session.Folder}");
            session.Runtime.Start(options.Scene);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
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
            _logFile.Dispose();
        }
    }
}

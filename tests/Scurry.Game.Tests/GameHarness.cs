using Scurry.Engine.Diagnostics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Game.Content;

namespace Scurry.Game.Tests;

/// <summary>A real game runtime with the game's scenes installed, stepped at a fixed frame time.</summary>
internal sealed class GameHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>A game on an in-memory store and settings, or on real ones kept in <paramref name="folder"/>.</summary>
    public GameHarness(string? folder = null)
    {
        LogSink = new MemoryLogSink();
        Log = new DebugLog().AddSink(LogSink);
        Prefs = folder is null ? PrefsStore.InMemory() : new PrefsStore(folder, Log);
        var settings = folder is null ? SettingsStore.InMemory() : new SettingsStore(folder, Log);
        Runtime = new GameRuntime(Prefs, Log) { IsolateFaults = false, Settings = settings };
        GameSession.Install(Runtime);
        Runtime.Input.AddSource(_bindings);
    }

    private readonly Bindings _bindings = new();

    public GameRuntime Runtime { get; }

    public PrefsStore Prefs { get; }

    public DebugLog Log { get; }

    public MemoryLogSink LogSink { get; }

    public Scene Scene => Runtime.Scene ?? throw new InvalidOperationException("No scene runs.");

    /// <summary>Loads the first scene; its awake hooks run, its start hooks wait for the first frame.</summary>
    public GameHarness Start(int sceneIndex)
    {
        Runtime.Start(sceneIndex);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Runtime.Frame(Dt);
    }

    /// <summary>Runs <paramref name="call"/> in the next frame's input, before its ticks, as an on-screen control's binding would.</summary>
    public void Bind(Action call) => _bindings.Pending.Add(call);

    /// <summary>Runs <paramref name="call"/> as a binding in one frame.</summary>
    public void FrameWith(Action call)
    {
        Bind(call);
        Frames(1);
    }

    /// <summary>The object named <paramref name="name"/>, active or not; fails when the scene has none.</summary>
    public SceneObject Object(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object '{name}'.");

    public void Dispose()
    {
        Runtime.Dispose();
        Prefs.Dispose();
    }

    private sealed class Bindings : IInputSource
    {
        public List<Action> Pending { get; } = [];

        public void Poll(InputFrame frame)
        {
            var calls = Pending.ToArray();
            Pending.Clear();
            foreach (var call in calls)
                call();
        }
    }
}

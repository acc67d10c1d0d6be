
namespace Scurry.Engine.Scenes;

/// <summary>Scenes by build index: registered builders, the current scene, and loads queued to the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action<Scene>> _builders = [];
    private readonly GameRuntime _runtime;
    private int? _pending;
    private Scene? _prepared;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The scene that runs now; null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>The index of the load requested this frame, if any.</summary>
    public int? PendingLoad => _pending;

    /// <summary>Build indices that have a builder.</summary>
    public IEnumerable<int> Indices => _builders.Keys.Order();

    /// <summary>Registers the builder that creates scene <paramref name="index"/>'s objects.</summary>
    public void Register(int index, Action<Scene> builder) => _builders[index] = builder;

    /// <summary>True when scene <paramref name="index"/> has a builder.</summary>
    public bool Has(int index) => _builders.ContainsKey(index);

    /// <summary>Asks for scene <paramref name="index"/> to replace the current one at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index))
        {
            _runtime.Log.Error($"Scene {index} cannot be loaded: it is not in the build.");
            return;
        }
        _pending = index;
    }

    /// <summary>The scene built aside and not yet loaded, if any.</summary>
    internal Scene? PreparedScene => _prepared;

    /// <summary>Raised when a scene has been built aside, before its load: the window uploads what it will draw.</summary>
    internal event Action<Scene>? ScenePrepared;

    /// <summary>The index of the scene built aside by <see cref="Prepare"/> and not yet loaded, if any.</summary>
    public int? Prepared => _prepared?.Index;

    /// <summary>
    /// Builds scene <paramref name="index"/>'s objects now, aside, while the current scene runs on; no hook of theirs
    /// runs. The next load of <paramref name="index"/> takes them in instead of building again, so a loading screen
    /// can pay for the build while it shows. The builder must read only what stands before the load (the store's
    /// choices, not what the current scene's destroy hooks write).
    /// </summary>
    public void Prepare(int index)
    {
        if (!_builders.TryGetValue(index, out var builder))
        {
            _runtime.Log.Error($"Scene {index} cannot be prepared: it is not in the build.");
            return;
        }
        DiscardPrepared();
        var scene = new Scene(index, _runtime) { IsBuilding = true };
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            // The load builds it again as it always did, and a fault in the builder surfaces there.
            scene.Dispose();
            _runtime.Log.Error($"Scene {index} could not be built ahead ({e.GetType().Name}: {e.Message}); it is built as it loads.");
            return;
        }
        // It stays in building state, so nothing it holds wakes before the load.
        _prepared = scene;
        ScenePrepared?.Invoke(scene);
    }

    /// <summary>Replaces the current scene now: unload, build (or take the prepared build), then awake and enable hooks.</summary>
    internal void LoadNow(int index)
    {
        if (!_builders.TryGetValue(index, out var builder))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");
        _pending = null;
        var prepared = _prepared;
        _prepared = null;
        if (prepared is not null && prepared.Index != index)
        {
            prepared.Dispose();
            prepared = null;
        }
        Unload();
        // What the old scene wrote, its destroy hooks included, is on disk before the new one is built (or, built ahead, wakes).
        _runtime.Prefs.Flush();
        if (prepared is null)
        {
            var scene = new Scene(index, _runtime);
            Current = scene;
            scene.IsBuilding = true;
            try
            {
                builder(scene);
            }
            finally
            {
                scene.IsBuilding = false;
            }
            scene.ActivateAll();
            return;
        }
        Current = prepared;
        prepared.IsBuilding = false;
        prepared.ActivateAll();
    }

    /// <summary>Drops the scene built aside, if any, and releases its physics world.</summary>
    internal void DiscardPrepared()
    {
        var prepared = _prepared;
        _prepared = null;
        prepared?.Dispose();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } index)
            LoadNow(index);
    }

    internal void Unload()
    {
        if (Current is null)
            return;
        var old = Current;
        Current = null;
        old.DestroyAll();
        old.Dispose();
    }

}

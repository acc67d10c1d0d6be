
namespace Scurry.Engine.Scenes;

/// <summary>Scenes by build index: registered builders, the current scene, and loads queued to the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action<Scene>> _builders = [];
    private readonly GameRuntime _runtime;
    private int? _pending;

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

    /// <summary>Replaces the current scene now: unload, build, then awake and enable hooks.</summary>
    internal void LoadNow(int index)
    {
        if (!_builders.TryGetValue(index, out var builder))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");
        _pending = null;
        Unload();
        // What the old scene wrote, its destroy hooks included, is on disk before the new one is built.
        _runtime.Prefs.Flush();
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

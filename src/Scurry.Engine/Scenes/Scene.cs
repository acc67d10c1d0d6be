using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Scenes;

/// <summary>A loaded scene: its objects and components in creation order, its physics world and its scheduler.</summary>
public sealed partial class Scene : IDisposable
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private long _nextIndex;

    internal Scene(int index, GameRuntime runtime)
    {
        Index = index;
        Runtime = runtime;
        Scheduler = new Scheduler(runtime.Clock, runtime.Log);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The scene's build index.</summary>
    public int Index { get; }

    /// <summary>The running game the scene belongs to.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Delayed calls and routines of the scene's components.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The scene's physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Fog, sky and ambient light of the scene.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The scene's navigation mesh.</summary>
    public NavMesh NavMesh { get; } = new();

    /// <summary>True while the scene's builder runs: awake hooks wait until it returns.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>The objects at the root of the hierarchy.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an active object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        Register(obj);
        if (parent is not null)
        {
            if (parent.SceneObject.Scene != this)
                throw new InvalidOperationException($"'{parent.Name}' is not in this scene.");
            parent.AddChildRaw(obj.Transform);
        }
        else
        {
            _roots.Add(obj);
        }
        return obj;
    }

    /// <summary>Places a clone of <paramref name="template"/> at a world pose, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.Clone(template, this, parent);
        clone.Transform.SetPositionAndRotation(position, rotation);
        ActivateNew(clone);
        return clone;
    }

    /// <summary>Places a clone of <paramref name="template"/> with the template's own local pose.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var clone = Cloner.Clone(template, this, parent);
        ActivateNew(clone);
        return clone;
    }

    /// <summary>Releases the physics world.</summary>
    public void Dispose() => Physics.Dispose();

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void Register(SceneObject obj)
    {
        obj.CreationIndex = _nextIndex++;
        _objects.Add(obj);
    }

    internal void RegisterRoot(SceneObject obj) => _roots.Add(obj);

    internal void RegisterComponent(Component component)
    {
        component.CreationIndex = _nextIndex++;
        _components.Add(component);
        StoreByHook(component);
    }

    internal void OnRootChanged(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            if (!_roots.Contains(obj))
                _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
        }
    }
}

namespace Scurry.Engine.Scenes;

/// <summary>A named object of a scene (or of a template) with a tag, a layer, an active flag, a transform and components.</summary>
public sealed partial class SceneObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;
    private string _tag = Untagged;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>Creates a template: an object outside every scene, whose clones are placed in scenes.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; the logic finds and tests objects by it.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
                return;
            _tag = value;
            Scene?.Physics.OnTagChanged();
        }
    }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= 32)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            if (_layer == value)
                return;
            _layer = value;
            Scene?.Physics.OnLayerChanged(this);
        }
    }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; }

    /// <summary>True for a template (an object of no scene).</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>True once the object has been destroyed; it is then out of its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order within the scene.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; its subtree's components get their enable or disable hooks.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
            return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        Scene?.OnActivationChanged(this, wasActive);
    }

    /// <summary>Creates a child object of the same scene (or template).</summary>
    public SceneObject CreateChild(string name)
    {
        if (Scene is not null)
            return Scene.CreateObject(name, Transform);
        var child = new SceneObject(name, null);
        Transform.AddChildRaw(child.Transform);
        return child;
    }

    /// <summary>True when this object is <paramref name="root"/> or a descendant of it.</summary>
    public bool IsInTreeOf(SceneObject root) => Transform.IsChildOf(root.Transform);

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.SceneObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Adds this object and its subtree to <paramref name="into"/>, in the order of <see cref="SelfAndDescendants"/>.</summary>
    internal void CollectSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectSelfAndDescendants(into);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void OnHierarchyChanged(bool wasActive)
    {
        Scene?.OnRootChanged(this);
        Scene?.Physics.OnHierarchyChanged();
        Scene?.OnActivationChanged(this, wasActive);
    }

    internal void AddComponentRaw(Component component) => _components.Add(component);

    internal void RemoveComponentRaw(Component component) => _components.Remove(component);

    internal void SetActiveRaw(bool value) => ActiveSelf = value;
}

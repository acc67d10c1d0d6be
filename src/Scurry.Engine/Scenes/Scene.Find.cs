namespace Scurry.Engine.Scenes;

/// <summary>Finding objects and components by name, tag and class.</summary>
public sealed partial class Scene
{
    /// <summary>The first active object named <paramref name="name"/>, or null; "a/b" finds b under a root object a.</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = _roots.FirstOrDefault(r => r.Name == name[..slash] && r.ActiveInHierarchy);
            var found = root?.Transform.Find(name[(slash + 1)..])?.SceneObject;
            return found is { ActiveInHierarchy: true } ? found : null;
        }
        foreach (var o in _objects)
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not, or null.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name)
                return o;
        return null;
    }

    /// <summary>The first active object tagged <paramref name="tag"/>, or null.</summary>
    /// <remarks>A loop without a predicate object: the game looks some tags up every frame.</remarks>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>Every active object tagged <paramref name="tag"/>, in creation order.</summary>
    public SceneObject[] FindAllWithTag(string tag) => _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    /// <summary>The scene's first component of class <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.SceneObject.ActiveInHierarchy)
                return t;
        return null;
    }

    /// <summary>Every component of class <typeparamref name="T"/> on active objects, in creation order.</summary>
    public T[] FindAll<T>() where T : class =>
        _components.Where(c => c.SceneObject.ActiveInHierarchy).OfType<T>().ToArray();

    /// <summary>The first component of <paramref name="type"/> on an active object, or null.</summary>
    public Component? FindFirst(Type type) =>
        _components.FirstOrDefault(c => type.IsInstanceOfType(c) && c.SceneObject.ActiveInHierarchy);
}

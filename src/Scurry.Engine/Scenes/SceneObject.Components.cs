namespace Scurry.Engine.Scenes;

/// <summary>Adding and getting components.</summary>
public sealed partial class SceneObject
{
    /// <summary>Adds a component; in a running scene its awake and enable hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, lets <paramref name="configure"/> set its fields, then runs its awake and enable hooks.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component of a type known at run time.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of class <typeparamref name="T"/> (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>The first component of <paramref name="type"/> (or derived), or null.</summary>
    public Component? GetComponent(Type type) => _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    /// <summary>Every component of class <typeparamref name="T"/> on this object.</summary>
    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>True when the object has a component of class <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of class <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    /// <remarks>Inactive objects are skipped unless <paramref name="includeInactive"/> is set.</remarks>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of class <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return [.. found];
    }

    /// <summary>The first component of class <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy && !obj.IsTemplate)
            return;
        if (!includeInactive && obj.IsTemplate && !obj.ActiveSelf)
            return;
        foreach (var c in obj._components)
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        foreach (var child in obj.Transform.Children)
            Collect(child.SceneObject, found, includeInactive);
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
    }
}

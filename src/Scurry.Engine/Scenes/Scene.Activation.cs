namespace Scurry.Engine.Scenes;

/// <summary>Awake, enable and disable hooks as objects and components come and go.</summary>
public sealed partial class Scene
{
    internal void OnComponentAdded(Component component)
    {
        RegisterComponent(component);
        if (!IsBuilding && component.SceneObject.ActiveInHierarchy)
            Activate(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (IsBuilding || !component.Awoken || component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            return;
        if (component.Enabled)
            RunEnable(component);
        else
            RunDisable(component);
    }

    internal void OnActivationChanged(SceneObject root, bool wasActive)
    {
        if (IsBuilding || root.IsDestroyed || wasActive == root.ActiveInHierarchy)
            return;
        if (root.ActiveInHierarchy)
            ActivateTree(root);
        else
            DeactivateTree(root);
    }

    /// <summary>Runs awake and enable for every component of a freshly placed tree that is active.</summary>
    internal void ActivateNew(SceneObject root)
    {
        if (!IsBuilding && root.ActiveInHierarchy)
            ActivateTree(root);
    }

    /// <summary>Runs the hooks of the whole scene once its builder has returned, in creation order.</summary>
    internal void ActivateAll()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.ActiveInHierarchy && !obj.IsDestroyed)
                foreach (var c in obj.Components.ToArray())
                    Activate(c);
    }

    private readonly ListPool<SceneObject> _objectLists = new();
    private readonly ListPool<Component> _componentLists = new();

    // The tree and each object's components are taken as they stand before the hooks run, as hooks may change them.
    private void ActivateTree(SceneObject root)
    {
        var tree = _objectLists.Rent();
        root.CollectSelfAndDescendants(tree);
        foreach (var obj in tree)
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
                continue;
            var components = ComponentsOf(obj);
            foreach (var c in components)
                Activate(c);
            _componentLists.Return(components);
        }
        _objectLists.Return(tree);
    }

    private void DeactivateTree(SceneObject root)
    {
        var tree = _objectLists.Rent();
        root.CollectSelfAndDescendants(tree);
        foreach (var obj in tree)
        {
            var components = ComponentsOf(obj);
            foreach (var c in components)
                if (c.Awoken)
                    RunDisable(c);
            _componentLists.Return(components);
        }
        _objectLists.Return(tree);
        Scheduler.StopAllOf(root, includeCalls: false);
    }

    private List<Component> ComponentsOf(SceneObject obj)
    {
        var list = _componentLists.Rent();
        list.AddRange(obj.Components);
        return list;
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            CallHook(c, Hook.Awake);
        }
        // Awake may have switched the object or the component off.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
            RunEnable(c);
    }

    private void RunEnable(Component c)
    {
        if (c.EnableHooked)
            return;
        c.EnableHooked = true;
        CallHook(c, Hook.Enable);
    }

    private void RunDisable(Component c)
    {
        if (!c.EnableHooked)
            return;
        c.EnableHooked = false;
        CallHook(c, Hook.Disable);
    }
}

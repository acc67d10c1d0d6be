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

    private void ActivateTree(SceneObject root)
    {
        foreach (var obj in root.SelfAndDescendants().ToArray())
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
                continue;
            foreach (var c in obj.Components.ToArray())
                Activate(c);
        }
    }

    private void DeactivateTree(SceneObject root)
    {
        foreach (var obj in root.SelfAndDescendants().ToArray())
        {
            foreach (var c in obj.Components.ToArray())
                if (c.Awoken)
                    RunDisable(c);
        }
        Scheduler.StopAllOf(root, includeCalls: false);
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

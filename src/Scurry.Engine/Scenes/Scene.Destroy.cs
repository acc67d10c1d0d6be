namespace Scurry.Engine.Scenes;

/// <summary>Destroying objects and components: queued, and carried out at the end of the frame.</summary>
public sealed partial class Scene
{
    private readonly List<(object Target, double Due)> _pendingDestroys = [];
    private readonly List<object> _dueDestroys = [];

    /// <summary>Destroys <paramref name="target"/> and its subtree at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => QueueDestroy(target, delay);

    /// <summary>Destroys one component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(Component target, float delay = 0f) => QueueDestroy(target, delay);

    /// <summary>Destroys queued objects that are due (the end-of-frame point of the loop).</summary>
    internal void RunPendingDestroys()
    {
        var now = Runtime.Clock.TimeExact + 1e-9;
        // Destroys that destroy hooks queue (an owner taking its parts along) take effect in the same pass.
        // Loops rather than queries: this runs every frame, nearly always with nothing due.
        while (TakeDue(now))
        {
            foreach (var target in _dueDestroys)
            {
                if (target is SceneObject obj)
                    DestroyNow(obj);
                else if (target is Component c)
                    DestroyNow(c);
            }
        }
    }

    // Moves the destroys due by <paramref name="now"/> into the due list, in the order they were queued.
    private bool TakeDue(double now)
    {
        _dueDestroys.Clear();
        var kept = 0;
        for (var i = 0; i < _pendingDestroys.Count; i++)
        {
            var pending = _pendingDestroys[i];
            if (pending.Due <= now)
                _dueDestroys.Add(pending.Target);
            else
                _pendingDestroys[kept++] = pending;
        }
        _pendingDestroys.RemoveRange(kept, _pendingDestroys.Count - kept);
        return _dueDestroys.Count > 0;
    }

    /// <summary>Destroys every object of the scene (unloading it).</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
            DestroyNow(root);
        _pendingDestroys.Clear();
        Scheduler.Clear();
    }

    private void QueueDestroy(object target, float delay)
    {
        var due = Runtime.Clock.TimeExact + (float.IsFinite(delay) ? System.Math.Max(0f, delay) : 0f);
        _pendingDestroys.Add((target, due));
    }

    private void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        var tree = root.SelfAndDescendants().ToArray();
        if (root.ActiveInHierarchy)
            foreach (var obj in tree)
                foreach (var c in obj.Components.ToArray())
                    if (c.Awoken && !c.IsDestroyed)
                        RunDisable(c);
        foreach (var obj in tree)
        {
            foreach (var c in obj.Components.ToArray())
                FinishComponent(c);
            obj.IsDestroyed = true;
            _objects.Remove(obj);
        }
        Scheduler.StopAllOf(root, includeCalls: true);
        root.Transform.DetachFromParent();
        _roots.Remove(root);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.Awoken)
            RunDisable(c);
        FinishComponent(c);
        c.SceneObject.RemoveComponentRaw(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.Awoken)
            CallHook(c, Hook.Destroy);
        c.IsDestroyed = true;
        Scheduler.StopAllOf(c);
        _components.Remove(c);
        UnstoreByHook(c);
    }
}

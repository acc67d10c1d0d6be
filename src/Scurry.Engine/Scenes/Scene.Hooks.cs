using System.Reflection;

namespace Scurry.Engine.Scenes;

/// <summary>
/// The component store by hook: one list per tick hook, holding in creation order only the components whose class
/// overrides that hook, and one of the components not started yet, so that a pass touches only what it runs.
/// </summary>
public sealed partial class Scene
{
    private const BindingFlags HookFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static ReadOnlySpan<Hook> TickHooks => [Hook.PhysicsTick, Hook.FrameTick, Hook.LateTick, Hook.GuiPass];

    // Indexed by the hook's number; only the tick hooks have lists.
    private readonly List<Component>?[] _ticking = new List<Component>?[(int)Hook.Destroy + 1];
    private readonly List<Component> _unstarted = [];
    private readonly Dictionary<Type, Hook[]> _hooksOfType = [];

    private void StoreByHook(Component component)
    {
        foreach (var hook in HooksOf(component.GetType()))
            (_ticking[(int)hook] ??= []).Add(component);
        _unstarted.Add(component);
    }

    private void UnstoreByHook(Component component)
    {
        foreach (var hook in HooksOf(component.GetType()))
            _ticking[(int)hook]?.Remove(component);
        _unstarted.Remove(component);
    }

    private List<Component>? Ticking(Hook hook) => _ticking[(int)hook];

    // The tick hooks that the class (or a base class of it below Component) overrides.
    private Hook[] HooksOf(Type type)
    {
        if (_hooksOfType.TryGetValue(type, out var hooks))
            return hooks;
        var found = new List<Hook>();
        foreach (var hook in TickHooks)
            if (type.GetMethod(hook.ToString(), HookFlags, Type.EmptyTypes)?.DeclaringType != typeof(Component))
                found.Add(hook);
        hooks = [.. found];
        _hooksOfType[type] = hooks;
        return hooks;
    }

    // Started components leave the list of those waiting, keeping the order of the rest.
    private void DropStarted()
    {
        var kept = 0;
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var c = _unstarted[i];
            if (!c.Started && !c.IsDestroyed)
                _unstarted[kept++] = c;
        }
        _unstarted.RemoveRange(kept, _unstarted.Count - kept);
    }
}

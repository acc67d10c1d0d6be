using Scurry.Engine.UI;

namespace Scurry.Engine.Scenes;

/// <summary>An event list set in the scene: operations bound as data (target, public method, optional int), run in order.</summary>
/// <remarks>Held as bindings rather than delegates, so a cloned template's list points into the clone.</remarks>
[Serializable]
public sealed class EventList
{
    private readonly List<ClickBinding> _bindings = [];

    /// <summary>The bound operations, in order.</summary>
    public IReadOnlyList<ClickBinding> Bindings => _bindings;

    /// <summary>Binds a public operation of <paramref name="target"/>, with an int argument when given.</summary>
    public ClickBinding Bind(Component target, string method, int? argument = null)
    {
        var binding = new ClickBinding(target, method, argument);
        _bindings.Add(binding);
        return binding;
    }

    /// <summary>Runs every bound operation in order; destroyed targets are skipped.</summary>
    public void Invoke()
    {
        foreach (var binding in _bindings.ToArray())
            binding.Invoke();
    }
}

namespace Scurry.Engine.Animation;

/// <summary>
/// A state machine shared by the animators of one kind of model: the bones it poses, its states and its
/// transitions, keyed by bool and float parameters.
/// </summary>
/// <remarks>
/// Each frame the transitions are tried in the order they were added, those from any state together with
/// those from the current one; the first that holds decides. When it leads to the current state nothing
/// changes, so earlier transitions take priority over later ones.
/// </remarks>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly List<string> _bones = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>Creates a machine over the bones named in <paramref name="bones"/>.</summary>
    public AnimatorController(IEnumerable<string> bones)
    {
        foreach (var bone in bones)
        {
            if (_slots.ContainsKey(bone))
                throw new ArgumentException($"The bone '{bone}' is named twice.", nameof(bones));
            _slots[bone] = _bones.Count;
            _bones.Add(bone);
        }
    }

    /// <summary>The posed bones' names, by slot.</summary>
    public IReadOnlyList<string> Bones => _bones;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in: the first added.</summary>
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string name, PoseFunction pose, float speed = 1f)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"The state '{name}' exists already.", nameof(name));
        var state = new AnimatorState(name, pose, speed);
        _states.Add(state);
        return state;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>Adds a transition from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to, float duration, params AnimatorCondition[] conditions)
    {
        if (!_states.Contains(to) || (from is not null && !_states.Contains(from)))
            throw new ArgumentException("Both states must belong to this machine.");
        var transition = new AnimatorTransition(from, to, conditions, System.Math.Max(0f, duration));
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>A rest pose over this machine's bones.</summary>
    public Pose CreatePose() => new(_slots);
}

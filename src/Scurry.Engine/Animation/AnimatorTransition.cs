namespace Scurry.Engine.Animation;

/// <summary>A move from one state (or from any, when <see cref="From"/> is null) to another, taken while every condition holds (none: always), cross-fading over <see cref="Duration"/> seconds.</summary>
public sealed record AnimatorTransition(AnimatorState? From, AnimatorState To, IReadOnlyList<AnimatorCondition> Conditions, float Duration)
{
    /// <summary>True when every condition holds for <paramref name="animator"/>'s parameters.</summary>
    public bool Holds(Animator animator)
    {
        // Indexed, not enumerated: this runs for every animator every frame and must not allocate.
        for (var i = 0; i < Conditions.Count; i++)
            if (!Conditions[i].Holds(animator))
                return false;
        return true;
    }
}

namespace Scurry.Engine.Animation;

/// <summary>A move from one state (or from any, when <see cref="From"/> is null) to another, taken while every condition holds, cross-fading over <see cref="Duration"/> seconds.</summary>
public sealed record AnimatorTransition(AnimatorState? From, AnimatorState To, IReadOnlyList<AnimatorCondition> Conditions, float Duration)
{
    /// <summary>True when every condition holds for <paramref name="animator"/>'s parameters.</summary>
    public bool Holds(Animator animator)
    {
        foreach (var c in Conditions)
            if (animator.GetBool(c.Parameter) != c.Value)
                return false;
        return true;
    }
}

namespace Scurry.Engine.Animation;

/// <summary>A transition's test of one parameter: a bool on or off, or a float above or below a threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>A test of bool parameter <paramref name="parameter"/> against <paramref name="value"/>.</summary>
    public AnimatorCondition(string parameter, bool value)
        : this(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot)
    {
    }

    /// <summary>True when the condition holds for <paramref name="animator"/>'s parameters.</summary>
    public bool Holds(Animator animator) => Mode switch
    {
        AnimatorConditionMode.If => animator.GetBool(Parameter),
        AnimatorConditionMode.IfNot => !animator.GetBool(Parameter),
        AnimatorConditionMode.Greater => animator.GetFloat(Parameter) > Threshold,
        _ => animator.GetFloat(Parameter) < Threshold,
    };
}

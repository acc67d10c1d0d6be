namespace Scurry.Engine.Animation;

/// <summary>A transition's test of one bool parameter against a value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);

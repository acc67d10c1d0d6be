namespace Scurry.Engine.Physics;

/// <summary>How a force is applied to a rigid body.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, mass counted.</summary>
    Force,

    /// <summary>An acceleration over the step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant impulse, mass counted.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}

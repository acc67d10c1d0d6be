namespace Scurry.Engine.Physics;

/// <summary>Which trigger callback a contact gives.</summary>
public enum TriggerPhase
{
    /// <summary>Began to touch in this step.</summary>
    Enter,

    /// <summary>Touched in the previous step and still does.</summary>
    Stay,

    /// <summary>Touched in the previous step and no longer does.</summary>
    Exit,
}

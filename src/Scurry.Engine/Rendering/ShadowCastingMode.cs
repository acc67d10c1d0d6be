namespace Scurry.Engine.Rendering;

/// <summary>How a mesh renderer takes part in shadows.</summary>
public enum ShadowCastingMode
{
    /// <summary>Casts no shadow.</summary>
    Off,

    /// <summary>Casts shadows from its front faces.</summary>
    On,

    /// <summary>Casts shadows from both faces.</summary>
    TwoSided,

    /// <summary>Not drawn, but casts its shadow.</summary>
    ShadowsOnly,
}

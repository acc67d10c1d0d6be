namespace Scurry.Engine.Diagnostics;

/// <summary>The kinds of debug shape.</summary>
public enum DebugShapeKind
{
    /// <summary>A line between two points.</summary>
    Line,

    /// <summary>A sphere swept between two points.</summary>
    SphereSweep,
}

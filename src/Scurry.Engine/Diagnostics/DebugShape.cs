using System.Numerics;

namespace Scurry.Engine.Diagnostics;

/// <summary>One debug shape: its kind, its two ends, a radius for sweeps, a colour and its lifetime.</summary>
/// <param name="Kind">Line or sphere sweep.</param>
/// <param name="From">The start in world space.</param>
/// <param name="To">The end in world space.</param>
/// <param name="Radius">The sphere's radius of a sweep; 0 for a line.</param>
/// <param name="Colour">Linear RGBA, 0 to 1.</param>
/// <param name="Frame">The frame it was drawn in.</param>
/// <param name="Until">The real time it lasts to.</param>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 From, Vector3 To, float Radius, Vector4 Colour, long Frame, double Until);

using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>One bone of a procedural model: its name, its parent bone (null: the model root), its rest position and what it shows.</summary>
internal sealed record BonePart(string Name, string? Parent, Vector3 Position, Func<Mesh>? Mesh = null)
{
    /// <summary>The bone's rest rotation.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
}

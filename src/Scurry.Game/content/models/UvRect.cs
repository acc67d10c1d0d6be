using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>A rectangle of a texture atlas, in uv units: where one part of a model reads its colours.</summary>
internal readonly record struct UvRect(float U, float V, float Width, float Height)
{
    /// <summary>A 0 to 1 coordinate inside the rectangle, half a texel's worth kept off its edges so neighbours do not bleed in.</summary>
    public Vector2 Map(Vector2 uv) =>
        new(U + Width * (0.02f + 0.96f * uv.X), V + Height * (0.02f + 0.96f * uv.Y));
}

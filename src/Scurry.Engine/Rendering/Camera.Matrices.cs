using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>The view and projection matrices, and the helpers the conversions share.</summary>
public sealed partial class Camera
{
    // Keeps the divide finite for a point exactly in the camera's plane.
    private const float MinDepth = 1e-6f;

    /// <summary>World to view space, for row vectors (v * M, as System.Numerics multiplies).</summary>
    /// <remarks>
    /// View space is left-handed: +X right, +Y up, +Z forward (into the screen). A renderer on a right-handed
    /// library must not rebuild this from a look-at; it can load <see cref="ViewMatrix"/> * <see cref="ProjectionMatrix"/>
    /// (transposed for column vectors) as its model-view-projection. Triangles whose cross(b − a, c − a) points
    /// toward the camera then appear clockwise on the screen, so front faces are the clockwise ones.
    /// </remarks>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>View to clip space, for row vectors: x right and y up in [−w, w], depth from −w at the near plane to w at the far plane, w = view Z.</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Far);

    /// <summary>The <see cref="ProjectionMatrix"/> with its far plane brought in to <paramref name="reach"/> when that is nearer; 0 or less leaves it.</summary>
    /// <remarks>The player's draw distance: what lies farther is clipped, whatever the camera's own far plane.</remarks>
    public Matrix4x4 ProjectionWithin(float reach) => Projection(reach > 0f ? MathF.Max(Near + 1f, MathF.Min(Far, reach)) : Far);

    private Matrix4x4 Projection(float far)
    {
        var f = FocalLength;
        var near = Near;
        return new Matrix4x4(
            f / Aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    // 1 / tan(half the vertical field of view), with the angle kept inside what a lens can be.
    private float FocalLength => 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * (MathF.PI / 360f));

    private float Near => NearClipPlane > 0f ? NearClipPlane : MinDepth;

    private float Far => FarClipPlane > Near ? FarClipPlane : Near + 1f;

    // Normalised device x and y in [-1, 1] across the screen, before the mapping to pixels.
    private Vector2 WorldToNormalized(Vector3 world, out float depth)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        depth = view.Z;
        var divisor = MathF.Abs(depth) < MinDepth ? (depth < 0f ? -MinDepth : MinDepth) : depth;
        var f = FocalLength;
        return new Vector2(view.X * f / Aspect / divisor, view.Y * f / divisor);
    }

    // The view-space direction through a viewport point, scaled so that its Z is 1.
    private Vector3 ViewDirection(float viewportX, float viewportY)
    {
        var f = FocalLength;
        return new Vector3((viewportX * 2f - 1f) * Aspect / f, (viewportY * 2f - 1f) / f, 1f);
    }
}

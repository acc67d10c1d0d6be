using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Rendering;

/// <summary>A perspective camera: field of view, clip planes, pixel size, and projection to and from the screen.</summary>
/// <remarks>
/// The camera looks along its transform's +Z with +Y up and +X right, a left-handed frame: looking along
/// world +Z, world +X is on the right of the screen. Screen pixels have their origin at the bottom left;
/// the viewport runs from (0, 0) to (1, 1). The transform's scale plays no part.
/// </remarks>
public sealed partial class Camera : Component
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip plane distance.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Far clip plane distance.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Width of the target in pixels (the window's, or 1280 headless).</summary>
    public int PixelWidth { get; set; } = 1280;

    /// <summary>Height of the target in pixels.</summary>
    public int PixelHeight { get; set; } = 720;

    /// <summary>Width over height.</summary>
    public float Aspect => PixelHeight <= 0 ? 1f : (float)Width / PixelHeight;

    /// <summary>The camera of the scene tagged "MainCamera" (the first active enabled one), or null.</summary>
    public static Camera? Main(Scene scene) => scene.FindAllWithTag(MainCameraTag)
        .Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { IsActiveAndEnabled: true });

    /// <summary>A world point in screen pixels; Z is the distance along the camera's forward axis (negative behind).</summary>
    /// <remarks>A point behind the camera comes out mirrored through the screen centre, as the perspective divide gives it.</remarks>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ndc = WorldToNormalized(world, out var depth);
        return new Vector3((ndc.X + 1f) * 0.5f * Width, (ndc.Y + 1f) * 0.5f * Height, depth);
    }

    /// <summary>A world point in viewport units: (0, 0) bottom left, (1, 1) top right; Z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var ndc = WorldToNormalized(world, out var depth);
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, depth);
    }

    /// <summary>The world point under a screen point (pixels) at distance Z along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = ViewDirection(screen.X / Width, screen.Y / Height) * screen.Z;
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>A ray through a screen point in pixels: from the point on the near plane, away from the camera, normalised.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector3 screen)
    {
        var view = ViewDirection(screen.X / Width, screen.Y / Height);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(view * Near, rotation);
        return (origin, Vector3.Normalize(Vector3.Transform(view, rotation)));
    }

    /// <summary>A screen point in pixels as a viewport point (divided by the pixel size).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Width, screen.Y / Height, screen.Z);

    /// <summary>A viewport point as a screen point in pixels (multiplied by the pixel size).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Width, viewport.Y * Height, viewport.Z);

    // A zero-sized target would divide by zero; treat it as one pixel.
    private int Width => Math.Max(1, PixelWidth);

    private int Height => Math.Max(1, PixelHeight);
}

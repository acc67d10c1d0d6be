using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Rendering;

/// <summary>A perspective camera: field of view, clip planes, pixel size, and projection to and from the screen.</summary>
/// <remarks>Screen pixels have their origin at the bottom left; the viewport runs from (0, 0) to (1, 1).</remarks>
public sealed class Camera : Component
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
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>The camera of the scene tagged "MainCamera" (the first active enabled one), or null.</summary>
    public static Camera? Main(Scene scene) => scene.FindAllWithTag(MainCameraTag)
        .Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { Enabled: true });

    /// <summary>A world point in screen pixels; Z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => throw new NotImplementedException();

    /// <summary>A ray from the camera through a screen point in pixels.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector3 screen) => throw new NotImplementedException();

    /// <summary>A screen point in pixels as a viewport point (divided by the pixel size).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);
}

using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests.Cameras;

/// <summary>Whether a camera's view cuts into scenery: the camera behind a surface as seen from its creature, or a surface across its near plane.</summary>
internal static class ViewClearance
{
    /// <summary>The four corners of the camera's near plane, in world space.</summary>
    public static Vector3[] NearCorners(Camera camera)
    {
        var n = camera.NearClipPlane;
        return
        [
            camera.ScreenToWorldPoint(new Vector3(0f, 0f, n)),
            camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, 0f, n)),
            camera.ScreenToWorldPoint(new Vector3(0f, camera.PixelHeight, n)),
            camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, n)),
        ];
    }

    /// <summary>
    /// What the view of <paramref name="creature"/> cuts into, among colliders on <paramref name="mask"/>, or null when
    /// the camera sees it from the open: nothing between the creature and the camera, nor between the camera and the
    /// corners of its near plane.
    /// </summary>
    public static string? CutsInto(Camera camera, Transform creature, int mask)
    {
        var physics = camera.Scene!.Physics;
        var eye = camera.Transform.Position;
        var from = creature.Position;
        var way = eye - from;
        if (way.Length() > 1e-4f && physics.Raycast(from, Vector3.Normalize(way), out var hit, way.Length(), mask, QueryTriggers.Ignore))
            return $"{hit.Collider.SceneObject?.Name} between the creature at {from} and the camera at {eye}";
        foreach (var corner in NearCorners(camera))
        {
            var edge = corner - eye;
            if (physics.Raycast(eye, Vector3.Normalize(edge), out var cut, edge.Length(), mask, QueryTriggers.Ignore))
                return $"{cut.Collider.SceneObject?.Name} across the near plane of the camera at {eye}";
        }
        return null;
    }
}

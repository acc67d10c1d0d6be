using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>Keeping the view clear: pulling the target in front of scenery, and drawing obstructions as shadows only.</summary>
public abstract partial class CameraAbstract
{
    private void ClipZoom()
    {
        if (Observed is not { } observed || Target is not { } target || clipZoomRayPlayerToCam is not { } ray)
            return;
        // A post right behind the creature is swung round before the ray looks for what still blocks the view.
        SwingRoundPost(observed, target);
        // The ray always runs from the creature toward the target, the full orbit radius long.
        ray.setEnd(target.Position);
        ray.setDistance(maxCameraDistance);
        var dir = VectorMath.Normalized(ray.getDirection());
        if (ray.castRay(out hitInfo, clipZoomLayer, QueryTriggers.Ignore))
        {
            var q = hitInfo.Point - dir * clipZoomPaddingFactor * maxCameraDistance;
            var m = maxCameraDistance * clipZoomMinDistanceFactor;
            var o = observed.Position;
            // Past the creature or too close to it: hold the minimum distance along the ray instead, but never on the far
            // side of the surface that was hit (a trunk right behind the creature): the camera then stops short of it by
            // the reach of its near plane, so that the view does not cut into the bark or the rock.
            if (VectorMath.Angle(q - o, dir) > 45f || (q - o).Length() < m)
                q = o + dir * MathF.Min(m, MathF.Max(Vector3.Dot(hitInfo.Point - o, dir) - NearPlaneReach(), 0f));
            Transform.Position = q;
            target.Position = q;
        }
        else
        {
            target.Position = ray.getEnd();
        }
    }

    // The camera itself, after its glide, stays on the creature's side of anything between them, with its near plane
    // clear of it: the zoom keeps the target clear, but the glide there can pass behind a trunk or graze a rock.
    private void KeepCameraClear(Transform observed)
    {
        var o = observed.Position;
        var to = Transform.Position - o;
        var distance = to.Length();
        if (distance < 1e-4f)
            return;
        var dir = to / distance;
        var reach = NearPlaneReach();
        var physics = Scene!.Physics;
        var limit = distance;
        if (physics.Raycast(o, dir, out var hit, distance + reach, clipZoomLayer, QueryTriggers.Ignore))
            limit = hit.Distance - reach;
        // The sweep leaves out what the creature stands on or clings to (it starts inside it); the ray sees that.
        if (reach > 0f && physics.SphereCast(o, reach, dir, out var swept, distance, clipZoomLayer, QueryTriggers.Ignore))
            limit = MathF.Min(limit, swept.Distance);
        if (limit < distance)
            Transform.Position = o + dir * MathF.Max(limit, 0f);
    }

    // How far the corners of the near plane lie from the camera: what must stay clear of a surface in front of it.
    private float NearPlaneReach()
    {
        if (cam is null)
            return 0f;
        var tan = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return cam.NearClipPlane * MathF.Sqrt(1f + tan * tan * (1f + cam.Aspect * cam.Aspect));
    }

    private void HideObstructions()
    {
        if (hideRayCamToPlayer is not { } probe)
            return;
        if (camObstructions is { } previous && camObstructionsCastingMode is { } modes)
        {
            // Backwards, so that an object hit through two colliders gets the mode it had before the first hid it.
            for (var i = previous.Length - 1; i >= 0; i--)
                if (RendererOf(previous[i]) is { } renderer)
                    renderer.ShadowCastingMode = modes[i];
        }
        camObstructions = probe.castRayAll(obstructionHidingLayer, QueryTriggers.Ignore);
        // The same array while the count holds: the camera asks every frame.
        if (camObstructionsCastingMode?.Length == camObstructions.Length)
            Array.Clear(camObstructionsCastingMode);
        else
            camObstructionsCastingMode = new ShadowCastingMode[camObstructions.Length];
        for (var i = 0; i < camObstructions.Length; i++)
        {
            if (RendererOf(camObstructions[i]) is not { } renderer)
                continue;
            camObstructionsCastingMode[i] = renderer.ShadowCastingMode;
            renderer.ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
        }
    }

    // The renderer of a hit's object; an object destroyed since the hit has nothing left to restore, and is skipped
    // rather than ending the step, so that the others still get their modes back.
    private static MeshRenderer? RendererOf(RayHit hit) =>
        hit.Collider.SceneObject is { IsDestroyed: false } obj ? obj.GetComponent<MeshRenderer>() : null;
}

using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Cameras;

/// <summary>Keeping the view clear: pulling the target in front of scenery, and drawing obstructions as shadows only.</summary>
public abstract partial class CameraAbstract
{
    private void ClipZoom()
    {
        if (Observed is not { } observed || Target is not { } target || clipZoomRayPlayerToCam is not { } ray)
            return;
        // The ray always runs from the creature toward the target, the full orbit radius long.
        ray.setEnd(target.Position);
        ray.setDistance(maxCameraDistance);
        var dir = VectorMath.Normalized(ray.getDirection());
        if (ray.castRay(out hitInfo, clipZoomLayer, QueryTriggers.Ignore))
        {
            var q = hitInfo.Point - dir * clipZoomPaddingFactor * maxCameraDistance;
            var m = maxCameraDistance * clipZoomMinDistanceFactor;
            var o = observed.Position;
            // Past the creature or too close to it: hold the minimum distance along the ray instead.
            if (VectorMath.Angle(q - o, dir) > 45f || (q - o).Length() < m)
                q = o + dir * m;
            Transform.Position = q;
            target.Position = q;
        }
        else
        {
            target.Position = ray.getEnd();
        }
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

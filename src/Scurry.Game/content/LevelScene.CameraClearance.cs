using Scurry.Engine.Physics;
using Scurry.Game.Cameras;

namespace Scurry.Game.Content;

/// <summary>The orbit camera's clear view: hills, trees and rocks pull it in, a trunk or a rock right behind the squirrel is swung round, and tree crowns in the way are hidden.</summary>
public static partial class LevelScene
{
    /// <summary>How far in front of a blocking surface the camera stops, as a share of its orbit radius.</summary>
    internal const float ClipZoomPadding = 0.1f;

    /// <summary>The closest the camera comes, as a share of its orbit radius.</summary>
    internal const float ClipZoomMinDistance = 0.2f;

    /// <summary>A trunk or a rock that pulls the camera nearer than this share of its orbit radius is swung round.</summary>
    internal const float ClipZoomSwing = 0.36f;

    private static void AddCameraClearance(LevelBuild level)
    {
        if (level.Scene.Find(CameraName)?.GetComponent<SmoothCamera>() is not { } rig)
            return;
        rig.enableClipZoom = true;
        // The scenery's own layer, the edge rock and the river's floor; the squirrel, food, leaves and crumbs are left out.
        rig.clipZoomLayer = (1 << Layers.Default) | (1 << BoundaryLayer) | (1 << WaterFloorLayer);
        // Leaves between the camera and the squirrel are drawn as shadows only, so a squirrel up a tree stays in sight.
        rig.enableObstructionHiding = true;
        rig.obstructionHidingLayer = 1 << CanopyLayer;
        rig.clipZoomPaddingFactor = ClipZoomPadding;
        rig.clipZoomMinDistanceFactor = ClipZoomMinDistance;
        // A squirrel standing with its back to a trunk or a rock gets the view swung round it, rather than seen from its fur.
        rig.swingClearanceFactor = ClipZoomSwing;
    }
}

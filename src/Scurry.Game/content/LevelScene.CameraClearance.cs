using Scurry.Engine.Physics;
using Scurry.Game.Cameras;

namespace Scurry.Game.Content;

/// <summary>The orbit camera's clip zoom: hills, trees and rocks between the squirrel and the camera pull it in.</summary>
public static partial class LevelScene
{
    /// <summary>How far in front of a blocking surface the camera stops, as a share of its orbit radius.</summary>
    internal const float ClipZoomPadding = 0.1f;

    /// <summary>The closest the camera comes, as a share of its orbit radius.</summary>
    internal const float ClipZoomMinDistance = 0.2f;

    private static void AddCameraClearance(LevelBuild level)
    {
        if (level.Scene.Find(CameraName)?.GetComponent<SmoothCamera>() is not { } rig)
            return;
        rig.enableClipZoom = true;
        // The scenery's own layer; the squirrel, water and crumbs are left out.
        rig.clipZoomLayer = 1 << Layers.Default;
        rig.clipZoomPaddingFactor = ClipZoomPadding;
        rig.clipZoomMinDistanceFactor = ClipZoomMinDistance;
    }
}

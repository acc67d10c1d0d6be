using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Content;

/// <summary>
/// Moves the level's marker on to the next enemy still standing once the one it marks is defeated. A defeated enemy's
/// object is switched off, and with it the marker on it: its widgets stayed on screen where the enemy fell, with the
/// distance frozen, while the squirrel went after the other one.
/// </summary>
public sealed class ObjectiveMarker : Component
{
    /// <summary>The level's marker, on its target.</summary>
    public Waypoint? Marker { get; set; }

    /// <summary>The targets it moves on to, in turn, each with the label it then shows.</summary>
    public List<(SceneObject Target, string Label)> Next { get; } = [];

    protected override void FrameTick()
    {
        if (Marker is not { IsDestroyed: false } marker || marker.Transform.Parent?.SceneObject is not { } target || target.ActiveInHierarchy)
            return;
        foreach (var (next, label) in Next)
        {
            if (next.IsDestroyed || !next.ActiveInHierarchy)
                continue;
            marker.Transform.SetParent(next.Transform, worldPositionStays: false);
            marker.Transform.LocalPosition = Vector3.Zero;
            marker.Label = label;
            return;
        }
    }
}

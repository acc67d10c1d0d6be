using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Players;

/// <summary>Switches the scene's fog on, in a pale blue, while its object touches water, and off when it leaves.</summary>
// The class keeps the name the scenes know it by, lower case as it is.
#pragma warning disable CS8981
public sealed class fog : Component
#pragma warning restore CS8981
{
    // The water's haze: 160, 188, 221 read as 8-bit channels; the fog takes no alpha.
    internal static readonly System.Numerics.Vector3 WaterFogColor = new(160f / 255f, 188f / 255f, 221f / 255f);

    private const string WaterTag = "water";

    // The water colliders touched now: a river made of overlapping pieces is left only when the last one is.
    private readonly HashSet<Collider> _touching = [];

    protected override void CollisionStay(Collision collision) => Touch(collision.OtherCollider);

    protected override void CollisionExit(Collision collision) => Leave(collision.OtherCollider);

    // A body moved by hand (the squirrel) rests on what it meets without pressing into it, so it never has a solid
    // contact; its touch is an overlap of its trigger with the water, which counts the same.
    protected override void TriggerStay(Collider other) => Touch(other);

    protected override void TriggerExit(Collider other) => Leave(other);

    private void Touch(Collider other)
    {
        if (!other.SceneObject.CompareTag(WaterTag) || Scene is null)
            return;
        _touching.Add(other);
        Scene.RenderSettings.Fog = true;
        Scene.RenderSettings.FogColor = WaterFogColor;
    }

    private void Leave(Collider other)
    {
        if (!other.SceneObject.CompareTag(WaterTag) || Scene is null)
            return;
        _touching.Remove(other);
        if (_touching.Count == 0)
            Scene.RenderSettings.Fog = false;
    }
}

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

    protected override void CollisionStay(Collision collision)
    {
        if (!collision.OtherSceneObject.CompareTag(WaterTag) || Scene is null)
            return;
        Scene.RenderSettings.Fog = true;
        Scene.RenderSettings.FogColor = WaterFogColor;
    }

    protected override void CollisionExit(Collision collision)
    {
        if (collision.OtherSceneObject.CompareTag(WaterTag) && Scene is not null)
            Scene.RenderSettings.Fog = false;
    }
}

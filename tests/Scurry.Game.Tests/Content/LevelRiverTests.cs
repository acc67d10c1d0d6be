using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Game.Content;
using Scurry.Game.Players;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Content;

/// <summary>The level's squirrel walking into the river, across it and out, and drinking in it.</summary>
[Collection("statics")]
public sealed class LevelRiverTests
{
    private const float X = 0.5f;

    // Where the squirrel's pivot rests while it swims: one capsule radius over the water's floor.
    private const float Afloat = WorldShape.WaterLevel - LevelScene.FloatDepth + LevelScene.CapsuleRadius;

    private static WalkingRig OnTheSouthBank()
    {
        var rig = new WalkingRig();
        var start = new Vector3(X, 0f, WorldShape.RiverZ(X) - 7f);
        Assert.True(rig.Game.Scene.Physics.Raycast(start + Vector3.UnitY * 20f, -Vector3.UnitY, out var ground, 40f,
            1 << Layers.Default, QueryTriggers.Ignore));
        rig.Place(ground.Point, Vector3.UnitZ);
        rig.Seconds(0.2f);
        return rig;
    }

    private static bool InWater(WalkingRig rig) => WorldShape.Height(rig.Position.X, rig.Position.Z) < WorldShape.WaterLevel - 0.3f;

    [Fact]
    public void A_squirrel_walking_across_the_river_swims_at_its_surface_in_the_fog_and_climbs_out_on_the_far_bank()
    {
        using var rig = OnTheSouthBank();
        var fog = rig.Game.Scene.RenderSettings;
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        var lowest = float.MaxValue;
        var swum = 0;
        var fogged = 0;
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            rig.Game.Frames(1);
            lowest = MathF.Min(lowest, rig.Position.Y);
            if (!InWater(rig))
                continue;
            swum++;
            if (fog.Fog)
                fogged++;
        }

        // Never below the surface's floor, though the bed lies a metre under it; the fog on all the while it swam.
        Assert.True(lowest > Afloat - 0.03f, $"down to {lowest}, afloat is {Afloat}");
        Assert.True(swum > 60, $"{swum} frames in the water");
        Assert.Equal(swum, fogged);
        Assert.Equal(Players.fog.WaterFogColor, fog.FogColor);
        // Out on the north bank, dry, the fog off again.
        Assert.True(rig.Position.Z > WorldShape.RiverZ(X) + WorldShape.RiverHalfWidth + 2f, $"at {rig.Position}");
        Assert.True(rig.Position.Y > WorldShape.WaterLevel + 0.2f);
        Assert.False(fog.Fog);
    }

    [Fact]
    public void A_squirrel_swimming_in_the_river_can_drink_from_it()
    {
        using var rig = OnTheSouthBank();
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        while (Math.Abs(rig.Position.Z - WorldShape.RiverZ(X)) > 0.5f)
            rig.Game.Frames(1);
        rig.Script.SetAxis(InputNames.Vertical, 0f);
        rig.Seconds(0.5f);
        Assert.InRange(rig.Position.Y, Afloat - 0.01f, Afloat + 0.05f);
        var button = rig.Squirrel.GetComponent<btn>()!.drink_button!;
        Assert.True(button.ActiveSelf);

        rig.Water.FillAmount = 0.4f;
        rig.Script.SetButton(InputNames.Drink, true);
        rig.Seconds(1f);
        rig.Script.SetButton(InputNames.Drink, false);

        Assert.InRange(rig.Water.FillAmount, 0.75f, 0.85f);
    }
}

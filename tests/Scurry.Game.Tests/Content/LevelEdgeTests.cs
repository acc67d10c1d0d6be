using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Locomotion;
using Scurry.Game.Tests.Locomotion;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

/// <summary>The level's squirrel running for the world's edge, and what happens to one that gets below the land.</summary>
[Collection("statics")]
public sealed class LevelEdgeTests
{
    private static float GroundBelow(WalkingRig rig, Vector3 at)
    {
        var mask = ~((1 << LevelScene.PlayerLayer) | (1 << LevelScene.CanopyLayer) | (1 << LevelScene.SensorLayer));
        Assert.True(rig.Game.Scene.Physics.Raycast(new Vector3(at.X, 60f, at.Z), -Vector3.UnitY, out var hit, 120f, mask, QueryTriggers.Ignore));
        return hit.Point.Y;
    }

    [Theory]
    [InlineData(0.5f, -3f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0f, -1f)]
    public void A_squirrel_running_straight_for_the_edge_stops_at_its_rock_on_the_ground(float x, float z, float dx, float dz)
    {
        using var rig = new WalkingRig();
        var toward = new Vector3(dx, 0f, dz);
        var start = new Vector3(x, 0f, z);
        rig.Place(start with { Y = GroundBelow(rig, start) }, toward);
        rig.Script.SetKey(Key.LeftShift, true);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        var lowest = float.MaxValue;
        for (var second = 0; second < 18; second++)
        {
            rig.Seconds(1f);
            lowest = MathF.Min(lowest, rig.Position.Y - GroundBelow(rig, rig.Position));
        }

        var reached = Vector3.Dot(rig.Position, toward);
        // It got to the rock and no further, standing on the land, not caught falling.
        Assert.InRange(reached, LevelScene.EdgeInner - 1.5f, LevelScene.EdgeInner);
        Assert.True(lowest > -0.1f, $"it sank {lowest} below the ground");
        // Still at the foot of the rock: the squirrel that climbs any wall finds no hold on it.
        Assert.True(rig.Position.Y - GroundBelow(rig, rig.Position) < 0.4f, $"up at {rig.Position}");
        Assert.Equal(0, rig.Squirrel.GetComponent<FallGuard>()!.Rescues);
        Assert.False(rig.Game.LogSink.Contains("fell out of the world"));
    }

    [Theory]
    [InlineData(5f, -30f, 8f)]
    [InlineData(60f, -30f, -70f)]
    public void A_squirrel_below_the_land_stands_on_the_ground_inside_the_edge_again_with_one_log_line(float x, float y, float z)
    {
        using var rig = new WalkingRig();
        rig.Seconds(0.5f);
        // Through a gap in the ground, or past the edge: either way, below the world.
        rig.Squirrel.Transform.Position = new Vector3(x, y, z);
        rig.Seconds(2f);

        var at = rig.Position;
        Assert.InRange(MathF.Abs(at.X), 0f, LevelScene.EdgeInner);
        Assert.InRange(MathF.Abs(at.Z), 0f, LevelScene.EdgeInner);
        // One capsule radius off the ground, along a slope's normal where it stands on the rim.
        Assert.InRange(at.Y - GroundBelow(rig, at), LevelScene.CapsuleRadius - 0.02f, LevelScene.CapsuleRadius * 1.3f);
        Assert.Equal(1, rig.Squirrel.GetComponent<FallGuard>()!.Rescues);
        Assert.Single(rig.Game.LogSink.Lines, l => l.Text.Contains("fell out of the world", StringComparison.Ordinal));
        Assert.True(rig.Spider.grdInfo.isGrounded);
    }

    [Fact]
    public void The_edge_is_drawn_as_a_ragged_ridge_over_its_slabs_with_nothing_drawn_in_front_of_their_face()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var stone = level.Game.Object(LevelScene.RidgeName).GetComponent<MeshRenderer>()!.Mesh!.Vertices;
        var land = WorldShape.Field();
        // Just inside the face, the rock is at most its buried foot: the squirrel that stops at the slab stops at the rock.
        Assert.DoesNotContain(stone, v =>
        {
            var rim = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Z));
            return rim is > 32f and < LevelScene.EdgeInner - 0.2f && v.Y > land.HeightAt(v.X, v.Z) + 0.05f;
        });
        // Along each side the crest stands out of a jump's reach above the ground at the face all the way, and rises and falls.
        foreach (var (axis, sign) in new[] { (0, 1f), (0, -1f), (2, 1f), (2, -1f) })
        {
            var crest = new List<float>();
            for (var along = -34f; along <= 34f; along += 1f)
            {
                var top = stone.Where(v =>
                {
                    var across = axis == 0 ? v.Z : v.X;
                    var outward = (axis == 0 ? v.X : v.Z) * sign;
                    return MathF.Abs(across - along) < 0.5f && outward is > LevelScene.EdgeInner and < LevelScene.EdgeInner + 3f;
                }).Max(v => v.Y);
                var foot = axis == 0 ? land.HeightAt(sign * LevelScene.EdgeInner, along) : land.HeightAt(along, sign * LevelScene.EdgeInner);
                crest.Add(top - foot);
            }
            Assert.True(crest.Min() > LevelScene.RidgeLeast - 0.3f, $"the crest dips to {crest.Min()} m over the ground");
            Assert.True(crest.Max() - crest.Min() > 1f, $"a flat crest: {crest.Min()} to {crest.Max()}");
        }
    }
}

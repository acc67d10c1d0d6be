using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

/// <summary>Each level's landmarks: laid where its plan says, drawn, and nothing the squirrel or the camera can meet.</summary>
[Collection("statics")]
public sealed class LevelLandmarkTests
{
    // What each kind is made of: the shared mesh its pieces must show up in.
    private static string[] MeshesOf(LandmarkKind kind) => kind switch
    {
        LandmarkKind.Boulders => ["Stonework"],
        LandmarkKind.FallenLog or LandmarkKind.Stump => ["Tree_Bark", LevelScene.LandmarksName],
        _ => [LevelScene.LandmarksName],
    };

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, LevelPlans.All.Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_landmark_is_drawn_where_its_level_puts_it_and_has_nothing_solid_to_meet(int index)
    {
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, index));
        level.Game.Frames(1);
        var landmarks = LevelPlans.All[index].Landmarks;
        Assert.InRange(landmarks.Length, 2, 5);
        var physics = level.Game.Scene.Physics;
        var land = WorldShape.Field();
        foreach (var mark in landmarks)
        {
            foreach (var name in MeshesOf(mark.Kind))
            {
                var mesh = level.Game.Object(name).GetComponent<MeshRenderer>()!.Mesh!;
                var ground = land.HeightAt(mark.At.X, mark.At.Y);
                // Some of it stands up off the ground within a few metres of the landmark's point.
                Assert.Contains(mesh.Vertices, v => Vector2.Distance(new Vector2(v.X, v.Z), mark.At) < 3f && v.Y > ground + 0.1f);
            }
            // Straight down onto it, and around it, the first solid thing is the land (or the river's floor at the reeds).
            for (var k = 0; k < 9; k++)
            {
                var at = mark.At + (k == 0 ? Vector2.Zero : new Vector2(MathF.Cos(k * 0.785f), MathF.Sin(k * 0.785f)) * 1.2f);
                Assert.True(physics.Raycast(new Vector3(at.X, 40f, at.Y), -Vector3.UnitY, out var hit, 80f, Layers.DefaultRaycastLayers, QueryTriggers.Ignore));
                Assert.True(hit.SceneObject.Name == LevelScene.TerrainName || hit.SceneObject.Tag == LevelScene.WaterTag,
                    $"{mark.Kind} at {mark.At}: the ray met {hit.SceneObject.Name}");
            }
        }
    }

    [Fact]
    public void The_landmarks_keep_clear_of_every_levels_objects_the_home_and_the_food_and_differ_from_level_to_level()
    {
        foreach (var plan in LevelPlans.All)
        {
            var keepClear = plan.Lines.Select(l => l.At).Concat(LevelScene.FoodPoints).Append(LevelScene.HomePoint).Append(plan.Start);
            foreach (var mark in plan.Landmarks)
            {
                var nearest = keepClear.Min(p => Vector2.Distance(p, mark.At));
                Assert.True(nearest > 5.5f, $"{mark.Kind} at {mark.At} is {nearest} m from an object of level {Array.IndexOf(LevelPlans.All, plan) + 1}");
                // Reeds stand at the water's edge; the rest on dry land.
                var fromRiver = WorldShape.RiverDistance(mark.At.X, mark.At.Y);
                if (mark.Kind == LandmarkKind.Reeds)
                    Assert.InRange(fromRiver, WorldShape.RiverHalfWidth, WorldShape.RiverHalfWidth + 1.5f);
                else
                    Assert.True(fromRiver > WorldShape.RiverHalfWidth + 4f, $"{mark.Kind} at {mark.At} is in the river");
            }
        }
        var dressings = LevelPlans.All.Select(p => string.Join(";", p.Landmarks.Select(m => $"{m.Kind}@{m.At}"))).ToArray();
        Assert.Equal(dressings.Length, dressings.Distinct().Count());
    }
}

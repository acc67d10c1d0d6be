/*
 * Checks that physics sleep changes nothing a player could notice. The tests let a scene run for
 * about three simulated seconds so that bodies settle, assert that the bodies in question really
 * are asleep, then give input or set the squirrel down elsewhere and check what follows.
 * WalkingRig serves the walking tests through scripted axes, which hold their value until set
 * again; LevelCombat serves the enemy tests. The sleep assertions matter: without them a body that
 * never dozed off would pass unnoticed.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Tests.Creatures;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Content;

/// <summary>
/// The level's bodies come to sleep when they rest, and a sleeping one is still sensed, woken and moved as an awake
/// one would be: the squirrel walks off at once, its paws keep the fog on, food at rest comes into its reach, and an
/// enemy that dozed off bites and pins it.
/// </summary>
[Collection("statics")]
public sealed class RestingBodiesTests
{
    /// <summary>
    /// The null-forgiving mark checks nothing at run time, so an object without a rigidbody fails
    /// only where the result is first used.
    /// </summary>
    private static Rigidbody Body(SceneObject o) => o.GetComponent<Rigidbody>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_level_left_alone_puts_the_squirrel_and_every_creature_body_to_sleep(int level)
    {
        using var combat = new LevelCombat(level);
        combat.Seconds(3f);

        Assert.True(Body(combat.Squirrel).IsSleeping, "the squirrel is awake");
        // Inactive or disabled enemies are left out; the assertion message names the creature that
        // stayed awake.
        var enemies = combat.Game.Scene.FindAll<Enemy>().Where(e => e.IsActiveAndEnabled).ToList();
        Assert.All(enemies, e => Assert.True(Body(e.SceneObject).IsSleeping, $"{e.SceneObject.Name} is awake"));
    }

    [Fact]
    public void A_sleeping_squirrel_walks_off_from_the_first_frame_of_input_exactly_as_an_awake_one()
    {
        // One squirrel kept awake while it stands, one left to fall asleep; then both are walked alike.
        var paths = new List<Vector3>[2];
        // Run 0 is the awake control and run 1 the sleeper; each gets its own rig, so nothing
        // carries over between them.
        for (var run = 0; run < 2; run++)
        {
            using var rig = new WalkingRig();
            var body = Body(rig.Squirrel);
            for (var frame = 0; frame < 3 * 60; frame++)
            {
                // Waking it before each of the 180 frames keeps the idle timer from putting the
                // control to sleep.
                if (run == 0)
                    body.WakeUp();
                rig.Game.Frames(1);
            }
            // Proves the two runs really differ: awake in run 0, asleep in run 1.
            Assert.Equal(run == 1, body.IsSleeping);
            var from = rig.Position;
            rig.Script.SetAxis(InputNames.Vertical, 1f);
            var path = paths[run] = [];
            for (var frame = 0; frame < 40; frame++)
            {
                rig.Game.Frames(1);
                // Stored relative to the starting point, so that only the movement is compared and
                // not where each squirrel had settled.
                path.Add(rig.Position - from);
            }
            Assert.False(body.IsSleeping);
        }

        // The input is read in the frame it comes and the step after it moves the squirrel, awake or not.
        Assert.True(paths[1][1].Length() > 1e-3f, $"the second frame moved it {paths[1][1].Length()} m");
        Assert.True(paths[1][^1].Length() > 0.3f, $"40 frames moved it {paths[1][^1].Length()} m");
        // Compared frame by frame to within 0.1 mm, so a sleeper that starts a frame late fails
        // even if it catches up later.
        for (var frame = 0; frame < paths[0].Count; frame++)
            Assert.True(Vector3.Distance(paths[0][frame], paths[1][frame]) < 1e-4f, $"frame {frame}: {paths[0][frame]} against {paths[1][frame]}");
    }

    [Fact]
    public void A_squirrel_that_falls_asleep_afloat_in_the_river_stays_in_the_fog_until_it_walks_out()
    {
        const float X = 0.5f;
        using var rig = new WalkingRig();
        var start = new Vector3(X, 0f, WorldShape.RiverZ(X) - 7f);
        // The ray runs from 20 m above the start point to 20 m below it and finds the ground
        // height there. Triggers are ignored so that a trigger volume cannot be taken for the
        // ground.
        Assert.True(rig.Game.Scene.Physics.Raycast(start + Vector3.UnitY * 20f, -Vector3.UnitY, out var ground, 40f,
            1 << Layers.Default, QueryTriggers.Ignore));
        rig.Place(ground.Point, Vector3.UnitZ);
        rig.Seconds(0.2f);
        var fog = rig.Game.Scene.RenderSettings;
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        // Walks from 7 m short of the river's middle line to within half a metre of it, then lets
        // go of the axis to drift.
        while (Math.Abs(rig.Position.Z - WorldShape.RiverZ(X)) > 0.5f)
            rig.Game.Frames(1);
        rig.Script.SetAxis(InputNames.Vertical, 0f);

        // The fog is checked after every frame because the moment the body falls asleep is not
        // known; a single dropout there would be missed by a check at the end.
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            rig.Game.Frames(1);
            Assert.True(fog.Fog, $"the fog went off at frame {frame} of the rest");
        }
        Assert.True(Body(rig.Squirrel).IsSleeping);

        rig.Script.SetAxis(InputNames.Vertical, 1f);
        rig.Seconds(8f);
        Assert.True(rig.Position.Z > WorldShape.RiverZ(X) + WorldShape.RiverHalfWidth + 2f, $"at {rig.Position}");
        Assert.False(fog.Fog);
    }

    [Fact]
    public void Food_asleep_on_the_ground_comes_into_the_reach_of_a_sleeping_squirrel_walking_up_and_is_taken()
    {
        using var rig = new WalkingRig();
        var nut = rig.Game.Object("Food_0");
        var player = rig.Squirrel.GetComponent<Players.Player>()!;
        var pickup = rig.Game.Object(LevelScene.PickupButtonName);
        // Face the nut from a few steps off, on the ground, and let both come to rest.
        var target = nut.Transform.Position;
        // The height is dropped before normalizing, so the heading is level. With the squirrel at
        // x = 0 and the nut at x = 5, the heading is +X and the standing point x = 2.5.
        var toward = Vector3.Normalize(new Vector3(target.X - rig.Position.X, 0f, target.Z - rig.Position.Z));
        var at = target - toward * 2.5f;
        Assert.True(rig.Game.Scene.Physics.Raycast(new Vector3(at.X, 40f, at.Z), -Vector3.UnitY, out var ground, 80f,
            1 << Layers.Default, QueryTriggers.Ignore));
        rig.Place(ground.Point, toward);
        rig.Seconds(3f);
        Assert.True(Body(nut).IsSleeping, "the nut is awake");
        Assert.True(Body(rig.Squirrel).IsSleeping, "the squirrel is awake");
        // With the button still off at 2.5 m, its later appearance can only come from the walk.
        Assert.False(pickup.ActiveSelf);

        rig.Script.SetAxis(InputNames.Vertical, 1f);
        // Walks for at most 300 frames and stops in the frame the button appears, so the squirrel
        // does not run past the nut.
        for (var frame = 0; frame < 5 * 60 && !pickup.ActiveSelf; frame++)
            rig.Game.Frames(1);
        rig.Script.SetAxis(InputNames.Vertical, 0f);
        Assert.True(pickup.ActiveSelf, $"no pick-up button {Vector3.Distance(rig.Position, nut.Transform.Position):0.00} m from the nut");

        // The button is down for exactly one frame, and one more frame runs after the release
        // before the result is read.
        rig.Script.SetButton(InputNames.Pick, true);
        rig.Game.Frames(1);
        rig.Script.SetButton(InputNames.Pick, false);
        rig.Game.Frames(1);
        Assert.Same(nut, player.object_picked);
    }

    [Theory]
    [InlineData(3, "Enemy_1", 90f)]
    [InlineData(6, "scorpion_1", 270f)]
    [InlineData(7, "Cat", 270f)]
    public void An_enemy_asleep_at_rest_bites_a_squirrel_set_down_beside_it_and_a_lone_one_pins_it(int level, string name, float bearing)
    {
        using var combat = new LevelCombat(level);
        var enemy = combat.Enemy(name);
        var body = Body(combat.Squirrel);
        combat.Seconds(3f);
        Assert.True(Body(enemy.SceneObject).IsSleeping, $"{name} is awake");
        Assert.True(body.IsSleeping);
        // Rules out a squirrel that was frozen from the start, so the FreezeAll found later comes
        // from the enemy.
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, body.Constraints);

        combat.StandBy(enemy.SceneObject, 1.5f, bearing);
        var health = combat.StoredHealth;
        combat.Game.Frames(2);
        // Read two frames after the placement, so that any shift in those frames does not count as
        // movement while pinned.
        var held = combat.Squirrel.Transform.Position;
        combat.Seconds(1.5f);

        Assert.True(combat.StoredHealth < health, $"no bite: health {combat.StoredHealth} of {health}");
        // Where a second enemy stands off, it lets go each frame of the squirrel this one holds.
        if (combat.Game.Scene.FindAll<Enemy>().Count(e => e.IsActiveAndEnabled) > 1)
            return;
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.True(Vector3.Distance(held, combat.Squirrel.Transform.Position) < 0.02f,
            $"the bitten squirrel moved {Vector3.Distance(held, combat.Squirrel.Transform.Position):0.000} m");
    }

    [Fact]
    public void An_enemy_asleep_at_rest_chases_a_squirrel_that_comes_within_sight()
    {
        using var combat = new LevelCombat(3);
        var enemy = combat.Enemy("Enemy_1");
        combat.Seconds(3f);
        Assert.True(Body(enemy.SceneObject).IsSleeping);

        // Halfway between the two distances: near enough to be noticed, too far to be bitten at
        // once, so the enemy has to walk.
        combat.StandBy(enemy.SceneObject, (Enemy.IdleDistance + Enemy.BiteDistance) / 2f);
        var gap = Vector3.Distance(enemy.Transform.Position, combat.Squirrel.Transform.Position);
        combat.Seconds(1.5f);

        Assert.False(Body(enemy.SceneObject).IsSleeping);
        // The squirrel gets no input, so the gap must shrink by more than half a metre through the
        // enemy's own approach.
        Assert.True(Vector3.Distance(enemy.Transform.Position, combat.Squirrel.Transform.Position) < gap - 0.5f,
            $"the gap went from {gap:0.00} m to {Vector3.Distance(enemy.Transform.Position, combat.Squirrel.Transform.Position):0.00} m");
    }
}

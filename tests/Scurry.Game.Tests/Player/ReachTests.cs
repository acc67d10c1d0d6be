using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Locomotion;

namespace Scurry.Game.Tests.Player;

/// <summary>The level's squirrel coming up to its food, taking it with F, letting it go with F, and eating one item after another.</summary>
[Collection("statics")]
public sealed class ReachTests
{
    // One press of a named button, as F or the pad's Y gives "Pick" and Q or the pad's B gives "Eat".
    private static void Press(WalkingRig rig, string button)
    {
        rig.Script.SetButton(button, true);
        rig.Game.Frames(1);
        rig.Script.SetButton(button, false);
        rig.Game.Frames(1);
    }

    private static float GroundBelow(WalkingRig rig, Vector3 at)
    {
        Assert.True(rig.Game.Scene.Physics.Raycast(new Vector3(at.X, 40f, at.Z), -Vector3.UnitY, out var hit, 80f, 1 << Layers.Default,
            QueryTriggers.Ignore));
        return hit.Point.Y;
    }

    // Stands the squirrel a few steps short of the item, facing it, and walks on until its pick-up button shows.
    private static void WalkUpTo(WalkingRig rig, SceneObject item, float from)
    {
        var target = item.Transform.Position;
        var toward = Vector3.Normalize(new Vector3(target.X - rig.Position.X, 0f, target.Z - rig.Position.Z));
        var start = target - toward * from;
        rig.Place(start with { Y = GroundBelow(rig, start) }, toward);
        var button = rig.Game.Object(LevelScene.PickupButtonName);
        rig.Game.Frames(2);
        rig.Script.SetAxis(InputNames.Vertical, 1f);
        for (var frame = 0; frame < 5 * 60 && !(button.ActiveSelf && Vector3.Distance(rig.Position, target) < LevelScene.ReachRadius + 0.4f); frame++)
            rig.Game.Frames(1);
        rig.Script.SetAxis(InputNames.Vertical, 0f);
        rig.Game.Frames(1);
        Assert.True(button.ActiveSelf, $"no pick-up button {Vector3.Distance(rig.Position, target):0.00} m from {item.Name}");
        // Square on to it, as a player lines the snout up, so that the item lies on a detection ray.
        var here = rig.Position;
        target = item.Transform.Position;
        rig.Place(here with { Y = GroundBelow(rig, here) }, Vector3.Normalize(new Vector3(target.X - here.X, 0f, target.Z - here.Z)));
        rig.Game.Frames(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void At_a_level_s_start_with_no_food_in_reach_the_pick_up_control_is_down_until_food_comes_in_reach(int levelIndex)
    {
        using var rig = new WalkingRig(levelIndex);
        var pickup = rig.Game.Object(LevelScene.PickupButtonName);
        var drop = rig.Game.Object(LevelScene.DropButtonName);
        var reach = rig.Game.Object(LevelScene.ReachName).Transform;
        var food = rig.Game.Scene.FindAllWithTag(LevelScene.FoodTag);
        Assert.NotEmpty(food);

        for (var frame = 0; frame < 60; frame++)
        {
            rig.Game.Frames(1);
            var nearest = food.Min(f => Vector3.Distance(f.Transform.Position, reach.Position));
            Assert.True(nearest > LevelScene.ReachRadius + 0.5f, $"food {nearest:0.00} m from the reach at frame {frame}");
            Assert.False(pickup.ActiveSelf, $"the pick-up control is up at frame {frame} with no food in reach");
            Assert.False(drop.ActiveSelf);
        }

        // A nut set down just ahead of the snout brings it up.
        var nut = food.OrderBy(f => Vector3.Distance(f.Transform.Position, reach.Position)).First();
        nut.Transform.Position = reach.Position + rig.Squirrel.Transform.Forward * 0.3f;
        rig.Game.Frames(2);
        Assert.True(pickup.ActiveSelf);
    }

    [Fact]
    public void F_takes_the_nut_ahead_the_next_F_drops_it_and_the_squirrel_then_stands_still_with_the_button_back()
    {
        using var rig = new WalkingRig();
        rig.Seconds(1f);
        var nut = rig.Game.Object("Food_0");
        var player = rig.Squirrel.GetComponent<Players.Player>()!;
        var pickup = rig.Game.Object(LevelScene.PickupButtonName);
        var drop = rig.Game.Object(LevelScene.DropButtonName);
        WalkUpTo(rig, nut, 2.5f);

        Press(rig, InputNames.Pick);
        Assert.Same(nut, player.object_picked);
        // Drop takes the place of pick up: one button for the one key.
        Assert.True(drop.ActiveSelf);
        Assert.False(pickup.ActiveSelf);

        Press(rig, InputNames.Pick);
        Assert.Null(player.object_picked);
        Assert.False(player.Pickup);
        Assert.False(drop.ActiveSelf);
        rig.Game.Frames(3);
        Assert.True(pickup.ActiveSelf);

        // The nut at its feet does not push it anywhere.
        rig.Seconds(0.5f);
        var rest = rig.Position;
        rig.Seconds(3f);
        Assert.True(Vector3.Distance(rest, rig.Position) < 0.02f, $"slid {Vector3.Distance(rest, rig.Position):0.000} m");
        Assert.Equal(LevelScene.FoodTag, nut.Tag);
    }

    [Fact]
    public void In_level_2_a_squirrel_that_ate_the_first_carrot_whole_takes_and_eats_the_next()
    {
        using var rig = new WalkingRig(levelIndex: 1);
        rig.Seconds(1f);
        var player = rig.Squirrel.GetComponent<Players.Player>()!;
        var before = rig.Game.Prefs.GetFloat(StoreKeys.Health);
        foreach (var name in new[] { "Carrot_1", "Carrot_2" })
        {
            var carrot = rig.Game.Object(name);
            WalkUpTo(rig, carrot, 3f);
            Press(rig, InputNames.Pick);
            Assert.Same(carrot, player.object_picked);
            Press(rig, InputNames.Eat);
            for (var frame = 0; frame < 6 * 60 && player.object_picked is not null; frame++)
                rig.Game.Frames(1);
            Assert.True(carrot.IsDestroyed, $"{name} not eaten");
        }

        // Two whole items, about 41 health each.
        Assert.InRange(rig.Game.Prefs.GetFloat(StoreKeys.Health) - before, 78f, 86f);
    }
}

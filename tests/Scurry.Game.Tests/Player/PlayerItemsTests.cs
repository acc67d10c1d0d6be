/*
 * Covers taking food into the mouth and letting it go. A press of the pick-up button arms the
 * player, and the next ray that meets tagged food parents it to the mouth slot, switches its
 * colliders off and stops its body. A second press asks for the drop, which is carried out only
 * once some ray meets nothing. Tests place items and walls in an arena, press the button within a
 * frame, then read the item's parent, colliders, body and the carry buttons.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Game.Content;
using Scurry.Game.Tests.Creatures;
using static Scurry.Game.Tests.Player.FoodArena;

namespace Scurry.Game.Tests.Player;

[Collection("statics")]
public sealed class PlayerItemsTests
{
    [Fact]
    public void An_armed_ray_takes_the_food_into_the_mouth_and_shows_the_carry_buttons()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        var food = Food(arena, "Acorn");
        // These frames pass with the food in front of the rays but no press, so that the later
        // pick-up can be put down to the press alone.
        arena.Game.Frames(5);
        Assert.Null(arena.Player.object_picked);
        Assert.False(arena.Game.LogSink.Contains("done"));

        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        var player = arena.Player;
        Assert.Same(food, player.object_picked);
        Assert.True(arena.Game.LogSink.Contains("done"));
        Assert.Same(player.slot!.Transform, food.Transform.Parent);
        Assert.Equal(Vector3.Zero, food.Transform.LocalPosition);
        Assert.All(food.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        var body = food.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.True(Shown(arena, LevelScene.PickupButtonName));
        Assert.True(Shown(arena, LevelScene.DropButtonName));
        Assert.True(Shown(arena, LevelScene.EatButtonName));

        // It rides in the mouth: no gravity, and the squirrel's move carries it along.
        arena.Squirrel.Transform.Position = new Vector3(1f, 0f, 0f);
        arena.Seconds(0.5f);
        Assert.True(Vector3.Distance(player.slot.Transform.Position, food.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_disarmed_hit_takes_nothing()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        // Half a second gives the rays some thirty frames to take the item if they did so without
        // a press.
        arena.Seconds(0.5f);
        Assert.Null(arena.Player.object_picked);
        Assert.Null(Food(arena, "Acorn").Transform.Parent);
        Assert.False(Shown(arena, LevelScene.EatButtonName));
        Assert.False(Shown(arena, LevelScene.PickupButtonName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_two_rays_on_two_items_the_first_ray_in_order_wins(bool leftFirst)
    {
        // Each ray aims at one item from the emitter's own point.
        var yaw = MathF.Atan2(1f, 2f) * 180f / MathF.PI;
        float[] yaws = leftFirst ? [-yaw, yaw] : [yaw, -yaw];
        // The angle is about 26.6 degrees, one unit sideways for two ahead, and a negative yaw
        // looks towards -X. Both items are hit in the same frame, so only the order of the yaws,
        // which is the order of the rays, decides between them.
        using var arena = ArenaWithFood(yaws, ("Left", new Vector3(-1f, 0.1f, 2.5f)), ("Right", new Vector3(1f, 0.1f, 2.5f)));
        Arm(arena);
        Assert.Same(Food(arena, leftFirst ? "Left" : "Right"), arena.Player.object_picked);
        Assert.Null(Food(arena, leftFirst ? "Right" : "Left").Transform.Parent);
    }

    [Fact]
    public void A_tagged_child_collider_is_taken_on_its_own_and_leaves_the_body_above_it_alone()
    {
        using var arena = new Arena()
            .With(scene =>
            {
                var pine = scene.CreateObject("Pine_cone");
                pine.Tag = "pick";
                pine.Transform.Position = new Vector3(0f, 0.02f, 2f);
                pine.AddComponent<Rigidbody>(b => b.Mass = 0.1f);
                // The box fills heights 0 to 0.04 and the child's sphere 0.05 to 0.15, so a level
                // ray at 0.1 passes over the cone and meets the child only.
                pine.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.04f, 0.3f));
                var scale = scene.CreateObject("Pine_scale", pine.Transform);
                scale.Tag = "pick";
                scale.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
                scale.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
            })
            .SetUpPlayer((p, _) => Wire(p, 0f))
            .Start();
        Arm(arena);
        var scale = arena.Game.Object("Pine_scale");
        Assert.Same(scale, arena.Player.object_picked);
        Assert.Same(arena.Player.slot!.Transform, scale.Transform.Parent);
        Assert.False(scale.GetComponent<Collider>()!.Enabled);
        var cone = arena.Game.Object("Pine_cone");
        Assert.True(cone.GetComponent<Collider>()!.Enabled);
        // The child has no body of its own. A pick-up that searched upwards for one would freeze
        // the cone, and these checks would catch it.
        Assert.False(cone.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(cone.GetComponent<Rigidbody>()!.UseGravity);
    }

    [Fact]
    public void Switching_pick_up_off_in_open_space_drops_the_item_which_falls_to_the_ground()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        Arm(arena);
        var food = Food(arena, "Acorn");
        var held = food.Transform.Position;

        // The held item's colliders are off, so it does not block the rays itself; with nothing
        // else ahead the drop happens within the frame of the press.
        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        Assert.Null(arena.Player.object_picked);
        Assert.Null(food.Transform.Parent);
        // Detaching keeps the place in the world, and the item has not begun to fall when this
        // frame ends.
        Assert.Equal(held, food.Transform.Position);
        Assert.All(food.GetComponents<Collider>(), c => Assert.True(c.Enabled));
        var body = food.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(Shown(arena, LevelScene.DropButtonName));
        Assert.False(Shown(arena, LevelScene.EatButtonName));

        arena.Seconds(1.5f);
        Assert.InRange(food.Transform.Position.Y, 0f, 0.15f);
    }

    [Fact]
    public void Facing_a_wall_that_every_ray_hits_keeps_the_item_in_the_mouth_until_a_ray_finds_open_space()
    {
        using var arena = ArenaWithFood([0f, 10f, -10f], ("Acorn", Ahead));
        Arm(arena);
        var food = Food(arena, "Acorn");
        Assert.Same(food, arena.Player.object_picked);
        // Built only after the pick-up, so it plays no part in taking the acorn. Its near face is
        // at z = 2.9, where rays turned by 10 degrees are only about half a unit off centre, well
        // within its half width of 5.
        var wall = arena.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 2f, 0.2f));

        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        arena.Seconds(0.5f);
        Assert.Same(food, arena.Player.object_picked);
        Assert.Same(arena.Player.slot!.Transform, food.Transform.Parent);
        // The button goes with the press, although the item is still in the mouth: the buttons
        // follow the request, not the actual release.
        Assert.False(Shown(arena, LevelScene.EatButtonName));

        // Turned away from the wall, the rays look into open air and the item falls.
        arena.Squirrel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // No new press is made. The earlier request is still waiting, and one frame with an open
        // ray completes it.
        arena.Game.Frames(1);
        Assert.Null(arena.Player.object_picked);
        Assert.Null(food.Transform.Parent);
    }
}

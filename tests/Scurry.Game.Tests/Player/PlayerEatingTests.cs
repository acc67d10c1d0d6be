/*
 * Checks what eating does to the held item, the stored health, the animator, the buttons and the
 * crumbs, and what a nut costs. A typical test builds an arena with food ahead, arms the pick-up
 * so that a ray takes the item, then switches eating on and counts frames. Health is read from the
 * store, while scale and tag are read from the item itself. Timings are counted at sixty frames a
 * second, so a frame run too many or too few shifts the expected numbers.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.State;
using static Scurry.Game.Tests.Player.FoodArena;

namespace Scurry.Game.Tests.Player;

[Collection("statics")]
public sealed class PlayerEatingTests
{
    [Fact]
    public void Eating_an_acorn_of_scale_one_gives_about_41_health_in_about_4_seconds_and_removes_it()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        Arm(arena);
        var food = Food(arena, "Acorn");
        var (frames, gain) = EatUp(arena);

        // Each frame takes 2 dt / 10 of the way to 0.1; the item goes one frame after its scale reaches 0.5.
        var crossing = (int)Math.Ceiling(Math.Log(0.4 / 0.9) / Math.Log(1.0 - 2.0 * GameHarness.Dt / 10.0));
        // The scale's distance to 0.1 starts at 0.9 and loses 1/300 of itself a frame, so it falls
        // to 0.4 in frame 243, about 4.05 seconds. The spare frames leave room for the later
        // removal.
        Assert.InRange(frames, crossing, crossing + 2);
        Assert.InRange(frames * GameHarness.Dt, 4.0f, 4.15f);
        Assert.InRange(gain, 40.3f, 41.3f);
        // Health comes at 10 a second, about 0.167 a frame, and the frame that removes the item
        // pays as well.
        Assert.Equal(frames * 10f * GameHarness.Dt, gain, 2);
        Assert.True(arena.Game.LogSink.Contains("eating"));

        Assert.True(food.IsDestroyed);
        Assert.Equal(SceneObject.Untagged, food.Tag);
        var player = arena.Player;
        Assert.False(player.Pickup);
        Assert.False(player.eat);
        Assert.False(player.anim!.GetBool("eat"));
        Assert.False(Shown(arena, LevelScene.PickupButtonName));
        Assert.False(Shown(arena, LevelScene.DropButtonName));
        Assert.False(Shown(arena, LevelScene.EatButtonName));
    }

    // 0.5 is the finishing scale on every axis, compared as a single-precision value; 0.50000006 is the next float
    // above it, and on any axis costs one more frame of eating.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1)]
    [InlineData(0.4f, 0.3f, 0.2f, 1)]
    [InlineData(0.50000006f, 0.5f, 0.5f, 2)]
    [InlineData(0.5f, 0.5f, 0.50000006f, 2)]
    public void An_item_already_at_half_scale_is_finished_in_its_first_eating_frame(float x, float y, float z, int expected)
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        Arm(arena);
        // Written once the item is held, so that the first eating frame meets exactly this scale.
        Food(arena, "Acorn").Transform.LocalScale = new Vector3(x, y, z);
        var (frames, gain) = EatUp(arena);
        // The size is judged before the frame's shrinking. A scale one float above 0.5 therefore
        // fails the first check, shrinks to about 0.4987, and passes in the second frame.
        Assert.Equal(expected, frames);
        Assert.Equal(expected * 10f * GameHarness.Dt, gain, 4);
    }

    [Fact]
    public void A_long_thin_item_lasts_until_its_long_axis_reaches_half_scale()
    {
        // Each run gets an arena of its own, so that neither health nor item state carries over
        // between the two measurements.
        int FramesFor(Vector3 scale)
        {
            using var arena = ArenaWithFood(("Acorn", Ahead));
            Arm(arena);
            Food(arena, "Acorn").Transform.LocalScale = scale;
            return EatUp(arena).Frames;
        }

        var thin = FramesFor(new Vector3(1f, 0.4f, 0.4f));
        // Equal counts alone would also hold if both items vanished at once; this bound shows that
        // the thin one was not finished early by its two short axes.
        Assert.True(thin > 200, $"finished after {thin} frames");
        Assert.Equal(FramesFor(Vector3.One), thin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Eating_with_nothing_held_only_turns_the_pose_on(bool armed)
    {
        using var arena = ArenaWithFood();
        arena.Game.Frames(2);
        if (armed)
            arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        // Taken after the arming press, so the comparison covers only the time with eating on.
        var before = arena.StoredHealth;
        arena.Game.FrameWith(() => arena.Player.Eat_On());
        arena.Seconds(1f);
        Assert.True(arena.Player.anim!.GetBool("eat"));
        Assert.False(arena.Player.anim.GetBool("walk"));
        Assert.Equal(before, arena.StoredHealth);
        Assert.Equal(0, Crumbs(arena));
        Assert.False(Shown(arena, LevelScene.EatButtonName));
    }

    [Fact]
    public void Each_eating_frame_throws_one_crumb_half_a_second_later_which_lasts_a_second_and_a_half()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        Arm(arena);
        arena.Game.FrameWith(() => arena.Player.Eat_On());
        arena.Game.Frames(9);
        arena.Game.FrameWith(() => arena.Player.Eat_Off());
        Assert.False(arena.Player.anim!.GetBool("eat"));

        // Ten eating frames (the Eat_Off frame ends eating before its tick); the first crumb is due 30 frames
        // after the first of them, the last 39 frames after it.
        arena.Seconds(0.3f);
        Assert.Equal(0, Crumbs(arena));
        arena.Seconds(0.25f);
        Assert.Equal(10, Crumbs(arena));
        var crumb = arena.Scene.Objects.First(o => o.Name == LevelScene.CrumbName && !o.IsDestroyed);
        Assert.Equal(Layers.IgnoreRaycast, crumb.Layer);

        // Counting from the first eating frame as 1, crumbs appear in frames 31 to 40 and go 90
        // frames later, in 121 to 130. This wait ends at frame 116, with all ten still there, and
        // the next one at frame 140, with none left.
        arena.Seconds(1.2f);
        Assert.Equal(10, Crumbs(arena));
        arena.Seconds(0.4f);
        Assert.Equal(0, Crumbs(arena));
    }

    [Fact]
    public void A_crumb_leaves_the_mouth_forward_at_two_units_a_second()
    {
        using var arena = ArenaWithFood();
        arena.Game.Frames(1);
        // Called directly, the crumb appears at once: the half-second delay belongs to the eating
        // frames, not to this method. No frame runs afterwards, so the position is read before
        // physics can move the crumb.
        arena.Player.eat_effect();
        var crumb = arena.Scene.Objects.Single(o => o.Name == LevelScene.CrumbName);
        Assert.Equal(arena.Player.eat_point!.Position, crumb.Transform.Position);
        var velocity = crumb.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(2f, velocity.Z, 3);
        Assert.Equal(0f, velocity.X, 3);
    }

    [Fact]
    public void Eating_that_was_on_when_an_item_was_dropped_eats_the_next_item_from_its_first_held_frame()
    {
        using var arena = ArenaWithFood(("First", Ahead), ("Second", new Vector3(2f, 0.1f, 0f)));
        Arm(arena);
        arena.Game.FrameWith(() => arena.Player.Eat_On());
        arena.Game.Frames(5);
        // Pick-up is a toggle, so this second press lets the first item go. It leaves the eating
        // flag alone, which the rest of the test depends on.
        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        Assert.Null(arena.Player.object_picked);
        Assert.True(arena.Player.eat);

        // Turned to the second item (+X) and armed again, without a new Eat_On.
        arena.Squirrel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        arena.Game.Frames(2);
        var before = arena.StoredHealth;
        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        var second = Food(arena, "Second");
        Assert.Same(second, arena.Player.object_picked);
        // One frame's worth of health shows that taking the item and the first bite fall in the
        // same frame.
        Assert.Equal(before + 10f * GameHarness.Dt, arena.StoredHealth, 4);
        Assert.True(second.Transform.LocalScale.X < 1f);
    }

    /// <summary>
    /// The rows sit on both sides of the price: 69 coins buy nothing and stay untouched, while 140
    /// still buy only one nut for one call.
    /// </summary>
    [Theory]
    [InlineData(70, 1, 0, false)]
    [InlineData(69, 0, 69, true)]
    [InlineData(140, 1, 70, false)]
    public void A_nut_costs_70_coins_or_tells_that_coins_are_short(int coins, int nuts, int coinsAfter, bool message)
    {
        using var arena = ArenaWithFood();
        // The player's start hook hides the coins message, so it has to be over before the message
        // is tested.
        arena.Game.Frames(1);
        arena.Game.Prefs.SetInt(StoreKeys.Coins, coins);
        arena.Game.FrameWith(() => arena.Player.Nut_increment());
        Assert.Equal(nuts, arena.Game.Prefs.GetInt(StoreKeys.Nuts));
        Assert.Equal(coinsAfter, arena.Game.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(message, Shown(arena, "No_coins"));

        arena.Seconds(2.1f);
        Assert.False(Shown(arena, "No_coins"));
    }
}

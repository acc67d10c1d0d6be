/*
 * Tests how the player takes, holds, drops and eats items, and buys nuts, in a small ItemRig
 * scene. Pickup_btn switches pick-up mode on and off; while it is on, the rays put a tagged item
 * into the mouth as object_picked, and Eat_On then turns it into health frame by frame. FrameWith
 * makes the call and runs a frame, so the checks after it already see that frame's work. Holding
 * and eating are separate states: dropping an item does not end eating. Health, coins and nuts are
 * read from Prefs.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Player;

public sealed class ItemHandlingTests
{
    /// <summary>
    /// Straight ahead of the squirrel, which faces +Z at the start.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0.1f, 2f);

    [Fact]
    public void Armed_squirrel_takes_the_food_its_ray_meets_into_the_mouth()
    {
        using var rig = new ItemRig(scenery: s => ItemRig.Food(s, "Nut", Ahead));
        // Food lies in front of the ray all this time, so the null below shows that nothing is
        // taken until the mode is switched on.
        rig.Game.Frames(5);
        Assert.Null(rig.Player.object_picked);

        rig.Game.FrameWith(rig.Player.Pickup_btn);
        var nut = rig.Fx.Object("Nut");
        Assert.Same(nut, rig.Player.object_picked);
        Assert.Same(rig.Player.slot!.Transform, nut.Transform.Parent);
        Assert.Equal(Vector3.Zero, nut.Transform.LocalPosition);
        // With its colliders off the held nut no longer stops the rays, and with a kinematic body
        // it does not fall out of the mouth.
        Assert.All(nut.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        var body = nut.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.True(rig.Game.LogSink.Contains("done"));
        Assert.True(rig.Player.DROP!.ActiveSelf);
        Assert.True(rig.Player.Eat_btn!.ActiveSelf);

        // It stays in the mouth as the squirrel moves.
        rig.Fx.Object(ItemRig.SquirrelName).Transform.Position += new Vector3(5, 0, 0);
        rig.Game.Frames(10);
        Assert.True(Vector3.Distance(rig.Player.slot.Transform.Position, nut.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void First_ray_in_order_wins_when_two_rays_meet_two_items()
    {
        using var rig = new ItemRig(rays: 2, scenery: s =>
        {
            // Far is 5 m out on the first ray and Near about 2.5 m out on the second, so choosing
            // by distance would give Near.
            ItemRig.Food(s, "Far", new Vector3(0, 0.1f, 5f));
            ItemRig.Food(s, "Near", new Vector3(2, 0.1f, 1.5f));
        });
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        Assert.Equal("Far", rig.Player.object_picked?.Name);
        // A single "done" shows that the search ends with the first item taken; the second ray
        // does not take another.
        Assert.Equal(1, rig.Game.LogSink.Lines.Count(l => l.Text == "done"));
    }

    [Fact]
    public void Tagged_child_collider_is_taken_on_its_own()
    {
        using var rig = new ItemRig(scenery: s =>
        {
            // The basket has the body but neither collider nor tag, the berry has both but no
            // body. What is taken is the collider's own object, not the one that holds the body.
            var basket = s.CreateObject("Basket");
            basket.Transform.Position = Ahead;
            basket.AddComponent<Rigidbody>();
            var berry = s.CreateObject("Berry", basket.Transform);
            berry.Tag = "pick";
            berry.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        });
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        Assert.Equal("Berry", rig.Player.object_picked?.Name);
        Assert.Same(rig.Player.slot!.Transform, rig.Player.object_picked!.Transform.Parent);
        // The child has no body of its own; the basket's body above it is not frozen.
        var basket = rig.Fx.Object("Basket").GetComponent<Rigidbody>()!;
        Assert.False(basket.IsKinematic);
        Assert.True(basket.UseGravity);

        // Let go, the berry falls free without a body to restore.
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        Assert.Null(rig.Player.object_picked);
        Assert.True(rig.Fx.Object("Berry").GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Held_item_falls_only_once_pick_up_is_off_and_a_ray_misses()
    {
        using var rig = new ItemRig(scenery: s =>
        {
            ItemRig.Food(s, "Nut", Ahead);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 4f);
            // Wide and tall enough to stop the ray once the nut is in the mouth. With the mode
            // off, a hit of any kind keeps the item held; only a miss lets it go.
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 4, 0.2f));
        });
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        var nut = rig.Fx.Object("Nut");
        Assert.Same(nut, rig.Player.object_picked);

        // Pick-up mode off facing a near wall: every ray hits, so the nut stays in the mouth.
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        rig.Game.Frames(10);
        Assert.Same(nut, rig.Player.object_picked);
        // The eat button goes with the mode, not with the item: it is hidden here although the nut
        // is still held.
        Assert.False(rig.Player.Eat_btn!.ActiveSelf);

        rig.Fx.Scene.Destroy(rig.Fx.Object("Wall"));
        rig.Game.Frames(2);
        Assert.Null(rig.Player.object_picked);
        Assert.Null(nut.Transform.Parent);
        Assert.False(rig.Player.DROP!.ActiveSelf);
        Assert.All(nut.GetComponents<Collider>(), c => Assert.True(c.Enabled));
        var held = nut.Transform.Position;
        rig.Game.Frames(60);
        // Let go from the mouth, it falls to the floor.
        Assert.True(nut.Transform.Position.Y < held.Y - 0.1f, $"{nut.Transform.Position}");
        Assert.False(nut.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Eat_on_with_nothing_held_poses_the_squirrel_but_gives_nothing()
    {
        using var rig = new ItemRig();
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        rig.Game.FrameWith(rig.Player.Eat_On);
        rig.Game.Frames(60);
        Assert.True(rig.Player.anim!.GetBool("eat"));
        // 30 is the health the rig starts with. The pose follows Eat_On alone, while health and
        // crumbs need an item in the mouth.
        Assert.Equal(30f, rig.Game.Prefs.GetFloat(StoreKeys.Health));
        Assert.Equal(0, rig.Game.Runtime.Scene!.Objects.Count(o => o.Name == "Crumb"));
    }

    /// <summary>
    /// Rows give the starting scale and the allowed number of eating frames. A size just over a
    /// half takes two frames although the first one's shrink brings it under, so a frame judges the
    /// size as it stood before its own shrink.
    /// </summary>
    [Theory]
    // Already small: one frame of gain and shrink, then finished.
    [InlineData(0.5f, 0.5f, 0.5f, 1, 1)]
    // 0.50000006 is the next single-precision value above 0.5: on any one axis it costs one more frame.
    [InlineData(0.50000006f, 0.5f, 0.5f, 2, 2)]
    [InlineData(0.5f, 0.5f, 0.50000006f, 2, 2)]
    // Narrow but long: not finished until x too is down to 0.5, as long as a whole item.
    [InlineData(1f, 0.4f, 0.4f, 243, 244)]
    [InlineData(1f, 1f, 1f, 243, 244)]
    public void Item_is_finished_the_frame_after_every_axis_reaches_half(float x, float y, float z, int atLeast, int atMost)
    {
        using var rig = new ItemRig(scenery: s => ItemRig.Food(s, "Nut", Ahead, new Vector3(x, y, z)));
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        rig.Game.FrameWith(rig.Player.Eat_On);
        var frames = 1;
        while (rig.Player.object_picked is not null && frames < 400)
        {
            rig.Game.Frames(1);
            frames++;
        }
        Assert.InRange(frames, atLeast, atMost);
        // The finishing frame pays too. A whole item eaten in 243 frames gives 30 + 243 * 10 / 60
        // = 70.5.
        Assert.Equal(30f + frames * 10f * GameHarness.Dt, rig.Game.Prefs.GetFloat(StoreKeys.Health), 2);
        // The search covers inactive objects, so a nut that was only hidden would still be found.
        Assert.Null(rig.Game.Scene.FindIncludingInactive("Nut"));
        Assert.False(rig.Player.Pickup);
        Assert.False(rig.Player.eat);
        Assert.False(rig.Player.anim!.GetBool("eat"));
        Assert.False(rig.Player.Pickupbtn!.ActiveSelf);
        Assert.False(rig.Player.DROP!.ActiveSelf);
        Assert.False(rig.Player.Eat_btn!.ActiveSelf);
    }

    [Fact]
    public void Eating_streams_crumbs_half_a_second_after_each_frame_each_for_a_second_and_a_half()
    {
        using var rig = new ItemRig(scenery: s => ItemRig.Food(s, "Nut", Ahead));
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        rig.Game.FrameWith(rig.Player.Eat_On);
        // With the Eat_On frame this makes 29, one short of the 30 frames in half a second, so no
        // crumb is due yet.
        rig.Game.Frames(28);
        Assert.Equal(0, rig.Crumbs());
        rig.Game.Frames(3);
        Assert.InRange(rig.Crumbs(), 1, 3);
        // Now 152 frames in: the first crumbs have already gone, and the nut, good for about 243
        // frames, is still being eaten. One crumb a frame for 1.5 seconds is 90 alive.
        rig.Game.Frames(120);
        // A second and a half of frames' worth alive at once.
        Assert.InRange(rig.Crumbs(), 88, 92);
    }

    [Fact]
    public void A_crumb_leaves_the_crumb_point_forward_at_two_units_a_second()
    {
        using var rig = new ItemRig();
        rig.Game.Frames(1);
        // Called between frames, so no physics step has moved the crumb yet and its position and
        // velocity can be compared exactly.
        rig.Player.eat_effect();
        var crumb = rig.Fx.Scene.Objects.Single(o => o.Name == "Crumb");
        Assert.Equal(rig.Player.eat_point!.Position, crumb.Transform.Position);
        Assert.Equal(rig.Player.eat_point.Forward * 2f, crumb.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Eating_left_on_when_an_item_is_dropped_eats_the_next_item_from_its_first_held_frame()
    {
        using var rig = new ItemRig(scenery: s =>
        {
            ItemRig.Food(s, "First", Ahead);
            ItemRig.Food(s, "Second", new Vector3(2f, 0.1f, 0f));
        });
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        rig.Game.FrameWith(rig.Player.Eat_On);
        rig.Game.Frames(5);
        // Switches the mode off. The held item does not stop the ray, which now meets nothing, so
        // the item drops in this same frame.
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        Assert.Null(rig.Player.object_picked);
        Assert.True(rig.Player.eat);

        // Turned to face the second item (+X) and armed again, without a new Eat_On.
        rig.Fx.Object(ItemRig.SquirrelName).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rig.Game.Frames(2);
        var before = rig.Game.Prefs.GetFloat(StoreKeys.Health);
        rig.Game.FrameWith(rig.Player.Pickup_btn);
        var second = rig.Fx.Object("Second");
        Assert.Same(second, rig.Player.object_picked);
        // Exactly one frame's gain, 10 / 60 or about 0.167: within a frame the item is taken first
        // and eaten after, so its first held frame already counts.
        Assert.Equal(before + 10f * GameHarness.Dt, rig.Game.Prefs.GetFloat(StoreKeys.Health), 4);
        Assert.True(second.Transform.LocalScale.X < 1f);
    }

    /// <summary>
    /// Exactly 70 is enough, and 69 buys nothing and costs nothing. With 200, one call buys one nut
    /// and leaves 130, even though a second could be paid for.
    /// </summary>
    [Theory]
    [InlineData(70, 1, 0, false)]
    [InlineData(69, 0, 69, true)]
    [InlineData(200, 1, 130, false)]
    public void Nut_costs_seventy_coins(int coins, int nuts, int left, bool message)
    {
        using var rig = new ItemRig();
        rig.Game.Prefs.SetInt(StoreKeys.Coins, coins);
        rig.Game.Frames(1);
        rig.Game.FrameWith(rig.Player.Nut_increment);
        Assert.Equal(nuts, rig.Game.Prefs.GetInt(StoreKeys.Nuts));
        Assert.Equal(left, rig.Game.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(message, rig.Player.No_coins!.ActiveSelf);
        // A little over two seconds, by which time the no-coins message has hidden itself again.
        rig.Game.Frames(125);
        Assert.False(rig.Player.No_coins.ActiveSelf);
    }
}

using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Creatures;

namespace Scurry.Game.Tests.Player;

[Collection("statics")]
public sealed class PlayerItemsTests
{
    private const float RayHeight = 0.1f;
    private static readonly Vector3 Ahead = new(0f, 0.1f, 2f);

    // The squirrel's item parts: ray emitters in front of its box at the given yaws (degrees), a mouth, the
    // level's own crumb, and the three buttons, hidden as the level builds them.
    private static void Wire(Players.Player player, params float[] yaws)
    {
        var squirrel = player.SceneObject;
        player.Rays = [.. yaws.Select((yaw, i) =>
        {
            var ray = squirrel.CreateChild($"Ray_{i}");
            ray.Transform.LocalPosition = new Vector3(0f, RayHeight, 0.5f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            return ray;
        })];
        var mouth = squirrel.CreateChild(LevelScene.MouthName);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.45f);
        player.slot = mouth;
        player.eat_point = mouth.Transform;
        player.eatPrefab = LevelScene.CreateCrumb();
        player.Pickupbtn = Hidden(squirrel.Scene!, LevelScene.PickupButtonName);
        player.DROP = Hidden(squirrel.Scene!, LevelScene.DropButtonName);
        player.Eat_btn = Hidden(squirrel.Scene!, LevelScene.EatButtonName);
        player.No_coins = Hidden(squirrel.Scene!, "No_coins");
    }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static Arena ArenaWithFood(params (string Name, Vector3 At)[] food) =>
        ArenaWithFood([0f], food);

    private static Arena ArenaWithFood(float[] yaws, params (string Name, Vector3 At)[] food)
    {
        var arena = new Arena();
        foreach (var (name, at) in food)
            arena.With(scene => LevelScene.CreateFood(scene, name, at));
        return arena.SetUpPlayer((p, _) => Wire(p, yaws)).Start();
    }

    private static SceneObject Food(Arena arena, string name) => arena.Game.Object(name);

    private static bool Shown(Arena arena, string name) => arena.Game.Object(name).ActiveSelf;

    private static int Crumbs(Arena arena) => arena.Scene.Objects.Count(o => o.Name == LevelScene.CrumbName && !o.IsDestroyed);

    /// <summary>Arms pick-up mode and lets the rays take what lies ahead.</summary>
    private static void Arm(Arena arena)
    {
        arena.Game.Frames(2);
        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
    }

    /// <summary>Eats until the item is finished; returns the eating frames and the health they gave.</summary>
    private static (int Frames, float Gain) EatUp(Arena arena, int limit = 400)
    {
        var before = arena.StoredHealth;
        arena.Game.FrameWith(() => arena.Player.Eat_On());
        var frames = 1;
        while (arena.Player.object_picked is not null && frames < limit)
        {
            arena.Game.Frames(1);
            frames++;
        }
        Assert.Null(arena.Player.object_picked);
        return (frames, arena.StoredHealth - before);
    }

    [Fact]
    public void An_armed_ray_takes_the_food_into_the_mouth_and_shows_the_carry_buttons()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        var food = Food(arena, "Acorn");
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

        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        Assert.Null(arena.Player.object_picked);
        Assert.Null(food.Transform.Parent);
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
        var wall = arena.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 2f, 0.2f));

        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
        arena.Seconds(0.5f);
        Assert.Same(food, arena.Player.object_picked);
        Assert.Same(arena.Player.slot!.Transform, food.Transform.Parent);
        Assert.False(Shown(arena, LevelScene.EatButtonName));

        // Turned away from the wall, the rays look into open air and the item falls.
        arena.Squirrel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        arena.Game.Frames(1);
        Assert.Null(arena.Player.object_picked);
        Assert.Null(food.Transform.Parent);
    }

    [Fact]
    public void Eating_an_acorn_of_scale_one_gives_about_41_health_in_about_4_seconds_and_removes_it()
    {
        using var arena = ArenaWithFood(("Acorn", Ahead));
        Arm(arena);
        var food = Food(arena, "Acorn");
        var (frames, gain) = EatUp(arena);

        // Each frame takes 2 dt / 10 of the way to 0.1; the item goes one frame after its scale reaches 0.5.
        var crossing = (int)Math.Ceiling(Math.Log(0.4 / 0.9) / Math.Log(1.0 - 2.0 * GameHarness.Dt / 10.0));
        Assert.InRange(frames, crossing, crossing + 2);
        Assert.InRange(frames * GameHarness.Dt, 4.0f, 4.15f);
        Assert.InRange(gain, 40.3f, 41.3f);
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
        Food(arena, "Acorn").Transform.LocalScale = new Vector3(x, y, z);
        var (frames, gain) = EatUp(arena);
        Assert.Equal(expected, frames);
        Assert.Equal(expected * 10f * GameHarness.Dt, gain, 4);
    }

    [Fact]
    public void A_long_thin_item_lasts_until_its_long_axis_reaches_half_scale()
    {
        int FramesFor(Vector3 scale)
        {
            using var arena = ArenaWithFood(("Acorn", Ahead));
            Arm(arena);
            Food(arena, "Acorn").Transform.LocalScale = scale;
            return EatUp(arena).Frames;
        }

        var thin = FramesFor(new Vector3(1f, 0.4f, 0.4f));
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
        Assert.Equal(before + 10f * GameHarness.Dt, arena.StoredHealth, 4);
        Assert.True(second.Transform.LocalScale.X < 1f);
    }

    [Theory]
    [InlineData(70, 1, 0, false)]
    [InlineData(69, 0, 69, true)]
    [InlineData(140, 1, 70, false)]
    public void A_nut_costs_70_coins_or_tells_that_coins_are_short(int coins, int nuts, int coinsAfter, bool message)
    {
        using var arena = ArenaWithFood();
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

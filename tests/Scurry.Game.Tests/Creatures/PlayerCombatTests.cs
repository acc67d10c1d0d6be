/*
 * Drives the player's attack, partner toggle and zone trigger through whole frames of a running
 * arena and checks what is left in the scene. A test arranges an Arena first, calls Start, then
 * issues player calls through FrameWith, so they run as input before that frame's ticks. Tests
 * that use rays or shots rely on Arm to fit the player out during setup.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Creatures;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, so this one takes
/// turns with the others marked "statics".
/// </summary>
[Collection("statics")]
public sealed class PlayerCombatTests
{
    private const string Shot = "Acorn_shot";

    // Ray emitters at the squirrel's head: straight ahead (+Z) unless turned by the given yaw in degrees.
    private static void Arm(Players.Player player, params float[] yaws)
    {
        player.range = 6f;
        player.Rays = [.. yaws.Select((yaw, i) =>
        {
            // The emitters are children of the player, so their offsets and yaws are local and
            // turn with the squirrel.
            var ray = player.SceneObject.CreateChild($"Ray_{i}");
            ray.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            return ray;
        })];
        var point = player.SceneObject.CreateChild("Attack_point");
        point.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
        player.Attack_point = point.Transform;
        var shot = SceneObject.CreateTemplate(Shot);
        // Gravity is off on the template's body, so a shot is not pulled down from its line of
        // flight.
        player.rocketPrefab = shot.AddComponent<Rigidbody>(b => b.UseGravity = false);
    }

    /// <summary>
    /// Destroyed objects are left out, so the count falls back to zero once shots have expired.
    /// </summary>
    private static int Shots(Arena arena) => arena.Scene.Objects.Count(o => o.Name == Shot && !o.IsDestroyed);

    [Fact]
    public void An_attack_without_rays_only_turns_the_pose_on()
    {
        using var arena = new Arena().SetUpPlayer((p, _) => Arm(p)).Start();
        arena.Game.FrameWith(() => arena.Player.Attack());
        arena.Seconds(1f);
        Assert.True(arena.Player.anim!.GetBool("attack"));
        Assert.Equal(0, Shots(arena));

        arena.Game.FrameWith(() => arena.Player.attack_false());
        Assert.False(arena.Player.anim.GetBool("attack"));
    }

    [Fact]
    public void Each_ray_deals_two_and_fires_one_projectile_half_a_second_later()
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, 3f))
            .SetUpPlayer((p, _) => Arm(p, 0f, 2f, 90f))
            .Start();
        arena.Game.Frames(1);
        arena.Game.FrameWith(() => arena.Player.Attack());
        // The rays at 0 and 2 degrees both meet the snake, as 2 degrees drifts only about 0.1 m
        // over that distance, while the one at 90 degrees points along +X and misses. Two hits of
        // 2 take 4 from 10.
        Assert.Equal(10f - 4f, arena.Enemy("Snake").health);
        Assert.Equal(0, Shots(arena));

        arena.Seconds(0.5f);
        // A shot comes from each ray whether or not it hit, so the ray that missed still adds the
        // third.
        Assert.Equal(3, Shots(arena));
        var shot = arena.Scene.Objects.First(o => o.Name == Shot);
        Assert.Equal(3f, shot.GetComponent<Rigidbody>()!.Velocity.Z, 3);
        // This brings the time since the attack to about 2.1 s, by which all three shots must have
        // been removed.
        arena.Seconds(1.6f);
        Assert.Equal(0, Shots(arena));
    }

    [Fact]
    public void Enough_attacks_kill_an_enemy_into_its_dead_body()
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, 3f))
            .SetUpPlayer((p, _) => Arm(p, 0f))
            .Start();
        var snake = arena.Enemy("Snake");
        // Four attacks of 2 leave 2 of the 10 health, so the snake must still stand; the fifth
        // attack takes the rest.
        for (var i = 0; i < 4; i++)
            arena.Game.FrameWith(() => arena.Player.Attack());
        arena.Game.Frames(1);
        Assert.True(snake.SceneObject.ActiveSelf);

        arena.Game.FrameWith(() => arena.Player.Attack());
        arena.Game.Frames(1);
        // Death switches the living snake off and leaves one separate object named Snake_Dead in
        // the scene.
        Assert.False(snake.SceneObject.ActiveSelf);
        Assert.Single(arena.Scene.Objects, o => o.Name == "Snake_Dead");
    }

    [Fact]
    public void Only_the_first_thing_a_ray_hits_counts()
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, 4f))
            .With(scene =>
            {
                var stone = scene.CreateObject("Stone");
                // The stone fills z 1.5 to 2.5 and y 0 to 1, so the ray at height 0.3 meets it
                // before the snake at z 4, which is within the 6 m range.
                stone.Transform.Position = new Vector3(0f, 0.5f, 2f);
                stone.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            })
            .SetUpPlayer((p, _) => Arm(p, 0f))
            .Start();
        arena.Game.FrameWith(() => arena.Player.Attack());
        Assert.Equal(10f, arena.Enemy("Snake").health);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_partner_button_shows_from_level_four(int level, bool shown)
    {
        using var arena = new Arena()
            .WithPartner(new Vector3(0f, 0f, 10f))
            .SetUpPlayer((p, scene) => p.Partner_btn = scene.CreateObject("Partner_btn"));
        // The level has to be stored before Start, so that it is in place when the player comes to
        // decide on the button.
        arena.Game.Prefs.SetInt(StoreKeys.LevelLoad, level);
        arena.Start();
        arena.Game.Frames(1);
        Assert.Equal(shown, arena.Player.Partner_btn!.ActiveSelf);

        // The first call makes the partner follow and hides the button, the second releases it.
        // This holds at level 3 too, where the button was hidden from the start.
        arena.Game.FrameWith(() => arena.Player.Is_with_player());
        Assert.False(arena.Player.Partner_btn.ActiveSelf);
        Assert.True(arena.Partner().IsWith_Player);
        arena.Game.FrameWith(() => arena.Player.Is_with_player());
        Assert.False(arena.Partner().IsWith_Player);
    }

    [Fact]
    public void Without_a_partner_the_partner_toggle_does_nothing()
    {
        using var arena = new Arena().SetUpPlayer((p, scene) => p.Partner_btn = scene.CreateObject("Partner_btn"));
        // Level 5 is high enough to show the button, so finding it still active after the toggle
        // proves that the call left it alone.
        arena.Game.Prefs.SetInt(StoreKeys.LevelLoad, 5);
        arena.Start();
        arena.Game.FrameWith(() => arena.Player.Is_with_player());
        Assert.Null(arena.Player.Partner);
        Assert.True(arena.Player.Partner_btn!.ActiveSelf);
    }

    [Fact]
    public void Entering_a_zone_removes_the_guarded_object_once()
    {
        using var arena = new Arena()
            .With(scene =>
            {
                for (var i = 1; i <= 2; i++)
                {
                    var trigger = scene.CreateObject($"Zone_{i}");
                    trigger.Tag = "zone";
                    // The triggers cover z 2.5 to 3.5 and 5.5 to 6.5, which leaves a gap between
                    // them and keeps the squirrel's start outside both.
                    trigger.Transform.Position = new Vector3(0f, 0.5f, 3f * i);
                    trigger.AddComponent<BoxCollider>(c =>
                    {
                        c.Size = Vector3.One;
                        c.IsTrigger = true;
                    });
                }
            })
            .SetUpPlayer((p, scene) => p.zone = scene.CreateObject("Gate"))
            .Start();
        arena.Game.Frames(2);
        Assert.False(arena.Game.Object("Gate").IsDestroyed);

        arena.Squirrel.Transform.Position = new Vector3(0f, 0f, 3f);
        arena.Game.Frames(3);
        // The search covers inactive objects too, so null means the gate was destroyed and not
        // just switched off.
        Assert.Null(arena.Scene.FindIncludingInactive("Gate"));
        Assert.False(arena.Game.Object("Zone_1").IsDestroyed);

        // The second zone is entered when the gate no longer exists; the frames must run through
        // and the trigger object must stay.
        arena.Squirrel.Transform.Position = new Vector3(0f, 0f, 6f);
        arena.Game.Frames(3);
        Assert.False(arena.Game.Object("Zone_2").IsDestroyed);
    }
}

/*
 * Checks an enemy frame by frame in the flat arena: what it does at each distance from the
 * squirrel, how its bites are paced, when it dies, and how it takes on and lets go of a partner.
 * Most tests place a snake at a known distance, run a frame, and read its clip, its health or the
 * squirrel's state. The figures rest on a snake health of 10 and a squirrel health of 30, of which
 * a bite takes 3. Where a lock on the partner would take time to arise, some tests set the enemy's
 * fields by hand and run one more frame.
 */
using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Creatures;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share static state do
/// not overlap.
/// </summary>
[Collection("statics")]
public sealed class EnemyTests
{
    // The snake stands on the -Z side facing the squirrel at the origin.
    private static Arena SnakeAt(float distance) =>
        new Arena().WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, -distance)).Start();

    /// <summary>
    /// Each row lies in a different band. At exactly 2 neither chase nor bite applies: no clip is
    /// enabled and the agent has no path and is not stopped, yet the squirrel is pinned as it is at
    /// 2.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(9f, "idle", false, RigidbodyConstraints.None)]
    [InlineData(5f, "move", false, RigidbodyConstraints.None)]
    [InlineData(2.5f, "move", false, RigidbodyConstraints.FreezeAll)]
    [InlineData(2f, null, false, RigidbodyConstraints.FreezeAll)]
    [InlineData(1.5f, "attack", true, RigidbodyConstraints.FreezeAll)]
    public void The_distance_alone_chooses_idle_chase_or_bite(float distance, string? clip, bool canvasShown, RigidbodyConstraints pin)
    {
        using var arena = SnakeAt(distance);
        arena.Game.Frames(1);
        var snake = arena.Enemy("Snake");

        Assert.Equal(distance, snake.Distance);
        // SingleOrDefault throws when two clips are enabled, so this also checks that the clips
        // exclude each other.
        Assert.Equal(clip, snake.anim!.States.SingleOrDefault(s => s.enabled)?.name);
        Assert.Equal(canvasShown, snake.canvas!.ActiveSelf);
        Assert.Equal(pin, arena.SquirrelBody.Constraints);
        var agent = snake.GetComponent<NavAgent>()!;
        Assert.Equal(clip == "move", agent.HasPath);
        Assert.Equal(clip == "attack", agent.IsStopped);
        Assert.Equal(clip == "attack" ? 27f : 30f, arena.StoredHealth);
    }

    [Fact]
    public void Bites_come_at_most_once_per_attack_clip_length()
    {
        using var arena = SnakeAt(1.5f);
        var length = 1.2f;
        // Just past the bite at 2.4 s and well short of the next at 3.6 s, so being a frame out
        // does not change the count.
        arena.Seconds(2.5f);
        Assert.Equal(length, arena.Enemy("Snake").anim!["attack"]!.length);
        // Bites at 0, 1.2 and 2.4 s.
        Assert.Equal(30f - 3 * 3f, arena.StoredHealth);
    }

    /// <summary>
    /// From a health of 10, a damage of 9 leaves a fill of 0.1, which lives, and 9.1 leaves 0.09,
    /// which dies.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(9.1f, false)]
    public void A_fill_of_exactly_one_tenth_lives_and_below_it_dies_into_a_dead_body(float damage, bool lives)
    {
        using var arena = SnakeAt(2.5f);
        arena.Game.Frames(1);
        var snake = arena.Enemy("Snake");
        // Sets the pin outright, so the state that the death has to undo does not depend on the
        // frame before.
        arena.SquirrelBody.Constraints = RigidbodyConstraints.FreezeAll;
        snake.power(damage);
        arena.Game.Frames(1);

        Assert.Equal(lives, snake.SceneObject.ActiveSelf);
        Assert.Equal(lives ? 0 : 1, arena.Scene.Objects.Count(o => o.Name == "Snake_Dead"));
        // Killed within 3 of the squirrel, the snake lets its position go; the rotation stays frozen.
        var expected = lives ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.FreezeRotation;
        Assert.Equal(expected, arena.SquirrelBody.Constraints);
    }

    [Fact]
    public void At_a_fifth_of_its_health_a_biting_enemy_drops_to_zero_but_shows_the_old_bar_until_hit_again()
    {
        using var arena = SnakeAt(1.5f);
        arena.Game.Frames(1);
        var snake = arena.Enemy("Snake");
        // Leaves health 2 and a fill of 0.2. The next frame in biting range puts the health to 0
        // without redrawing the bar, and the snake stays active, which shows that death follows
        // the bar and not the health.
        snake.power(8f);
        arena.Game.Frames(1);

        Assert.Equal(0f, snake.health);
        Assert.Equal(0.2f, snake.healthbar!.FillAmount, 5);
        Assert.True(snake.SceneObject.ActiveSelf);
        // The cooldown kept that bite harmless; only the first one landed.
        Assert.Equal(27f, arena.StoredHealth);

        // This hit redraws the bar from a health already at 0, so the fill drops below a tenth and
        // the next frame ends the snake.
        snake.power(2f);
        arena.Game.Frames(1);
        Assert.False(snake.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_enemy_to_tick_decides_the_pin_of_the_squirrel()
    {
        // On its own, Near at 2.5 would leave the squirrel at FreezeAll. Far is out of reach and,
        // placed second, loosens that to FreezeRotation, so the test depends on the order of the
        // two placements.
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Near", new Vector3(0f, 0f, -2.5f))
            .WithEnemy(EnemyKind.Cat, "Far", new Vector3(0f, 0f, 20f))
            .Start();
        arena.Game.Frames(1);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, arena.SquirrelBody.Constraints);
    }

    [Fact]
    public void An_enemy_that_sees_the_partner_hunts_it_and_the_partner_fights_back()
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, -30f))
            .WithPartner(new Vector3(0f, 0f, -24f))
            .Start();
        // The lock has to come from the snake's own sight here, so it gets 30 frames to find the
        // partner instead of one.
        arena.Game.Frames(30);
        var snake = arena.Enemy("Snake");
        var partner = arena.Partner();
        Assert.True(snake.Enemy_insight);
        Assert.Same(partner.SceneObject, snake.Enemy_);

        arena.Seconds(6f);
        Assert.True(partner.Health < 40f, $"partner health {partner.Health}");
        Assert.True(snake.health < 10f, $"snake health {snake.health}");
        // Beyond 3.6 the snake would still be approaching, so a smaller gap shows that it closed
        // in to fight.
        Assert.True(Vector3.Distance(snake.Transform.Position, partner.Transform.Position) < 3.6f);
    }

    [Theory]
    [InlineData(0.06f, false)]
    [InlineData(0.0601f, true)]
    public void A_partner_at_six_hundredths_is_let_go_but_lives(float fill, bool hunted)
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, -30f))
            .WithPartner(new Vector3(0f, 0f, -27f))
            .Start();
        arena.Game.Frames(1);
        var snake = arena.Enemy("Snake");
        var partner = arena.Partner();
        // No bite this frame, so the bar keeps the value set here.
        snake.firerate = false;
        // At 3 apart the partner is within biting reach, which is why the bite had to be switched
        // off before the hunt is set up by hand.
        snake.Enemy_ = partner.SceneObject;
        snake.Enemy_insight = true;
        partner.Phealthbar!.FillAmount = fill;
        arena.Game.Frames(1);

        Assert.Equal(hunted, snake.Enemy_insight);
        Assert.Equal(hunted ? partner.SceneObject : null, snake.Enemy_);
        // A fill of 0.06 ends the hunt but is still above the 0.05 below which a partner dies, so
        // it stays active in both rows.
        Assert.True(partner.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3.65f, "move", false)]
    [InlineData(3.55f, "idle", false)]
    [InlineData(3.45f, "attack", true)]
    public void A_locked_partner_is_approached_beyond_3_6_bitten_within_3_5_and_left_alone_between(float distance, string clip, bool bitten)
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Snake, "Snake", new Vector3(0f, 0f, -30f))
            .WithPartner(new Vector3(0f, 0f, -30f + distance))
            .Start();
        arena.Game.Frames(1);
        var snake = arena.Enemy("Snake");
        var partner = arena.Partner();
        snake.Enemy_ = partner.SceneObject;
        snake.Enemy_insight = true;
        arena.Game.Frames(1);

        Assert.True(snake.anim!.IsPlaying(clip));
        // A snake's bite takes 2 of the partner's 40, not the 3 it takes from the squirrel.
        Assert.Equal(bitten ? 38f : 40f, partner.Health);
    }

    [Fact]
    public void A_line_is_logged_when_its_condition_begins_not_every_frame_it_holds()
    {
        using var arena = SnakeAt(9f);
        var snake = arena.Enemy("Snake");
        int Said(string line) => arena.Game.LogSink.Lines.Count(l => l.Text == line);

        arena.Seconds(2f);
        Assert.Equal(1, Said("idle"));
        Assert.Equal(1, Said(">2"));

        // Within reach of a chase the snake stops idling; back out of it, it idles and says so again.
        snake.Transform.Position = new Vector3(0f, 0f, -5f);
        // A few frames at 5, inside chase range, end the idle condition; without that break the
        // return to 9 would log nothing new.
        arena.Game.Frames(3);
        Assert.Equal(1, Said("idle"));
        snake.Transform.Position = new Vector3(0f, 0f, -9f);
        arena.Game.Frames(1);
        Assert.Equal(2, Said("idle"));
        // Both 9 and 5 are more than 2, so this condition has held since the first frame and is
        // not logged again.
        Assert.Equal(1, Said(">2"));
    }
}

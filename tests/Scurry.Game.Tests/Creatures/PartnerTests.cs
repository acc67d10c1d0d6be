/*
 * Checks the partner in the flat arena: when it follows the squirrel and how fast, when it dies,
 * and how its bites on an enemy are paced. It rests until with_player(true) is called, which the
 * following tests do through FrameWith. Its health is 40 and a bite redraws the bar as a share of
 * that, but the fill can also be set by itself, and the death test uses this. The fight test locks
 * the partner onto a cat by hand and then lets the game run on.
 */
using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Creatures;

[Collection("statics")]
public sealed class PartnerTests
{
    private static Arena PartnerAt(float distance) => new Arena().WithPartner(new Vector3(0f, 0f, distance)).Start();

    /// <summary>
    /// Running starts somewhere between 4.9 and 5.5, and the faster speed between 5.5 and 6.5. The
    /// resting row also has speed 3, so the speed alone does not tell whether the partner moves.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 3f, true)]
    [InlineData(6.5f, 7f, true)]
    [InlineData(4.9f, 3f, false)]
    public void A_following_partner_runs_to_the_player_faster_when_far_and_rests_when_near(float distance, float speed, bool runs)
    {
        using var arena = PartnerAt(distance);
        arena.Game.FrameWith(() => arena.Partner().with_player(true));
        var partner = arena.Partner();

        Assert.Equal(speed, partner.GetComponent<NavAgent>()!.Speed);
        Assert.Equal(runs, partner.Anim!.GetBool("run"));
        Assert.False(partner.Anim.GetBool("down"));
        Assert.False(partner.Canvas!.ActiveSelf);
    }

    [Fact]
    public void A_partner_not_following_rests_and_keeps_its_bar_shown()
    {
        using var arena = PartnerAt(10f);
        arena.Game.Frames(3);
        var partner = arena.Partner();
        Assert.False(partner.Anim!.GetBool("run"));
        Assert.False(partner.Anim.GetBool("down"));
        Assert.True(partner.Canvas!.ActiveSelf);
        Assert.False(partner.GetComponent<NavAgent>()!.HasPath);
    }

    [Fact]
    public void A_following_partner_keeps_up_with_a_long_walk()
    {
        using var arena = PartnerAt(3f);
        arena.Game.FrameWith(() => arena.Partner().with_player(true));
        var partner = arena.Partner();
        // Steps of 0.25 every 0.1 s make 2.5 a second, below even the partner's slower speed of 3,
        // so it can keep up.
        for (var step = 0; step < 40; step++)
        {
            arena.Squirrel.Transform.Position += new Vector3(0.25f, 0f, 0f);
            arena.Seconds(0.1f);
        }
        arena.Seconds(3f);
        // Ten metres walked in four seconds; the partner ends where it rests, within its follow distance.
        Assert.True(Vector3.Distance(partner.Transform.Position, arena.Squirrel.Transform.Position) < 5f);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.049f, false)]
    public void The_partner_dies_below_a_twentieth_of_its_bar(float fill, bool lives)
    {
        using var arena = PartnerAt(10f);
        arena.Game.Frames(1);
        var partner = arena.Partner();
        // Only the bar is lowered and the health stays at 40, so the outcome shows that death is
        // read from the bar. A fill of exactly 0.05 still lives.
        partner.Phealthbar!.FillAmount = fill;
        arena.Game.Frames(1);
        Assert.Equal(lives, partner.SceneObject.ActiveSelf);
        Assert.Equal(lives ? 0 : 1, arena.Scene.Objects.Count(o => o.Name == "Partner_Dead"));
    }

    [Fact]
    public void A_bar_set_from_outside_jumps_back_to_the_health_share_on_the_first_bite()
    {
        using var arena = PartnerAt(10f);
        arena.Game.Frames(1);
        var partner = arena.Partner();
        partner.Phealthbar!.FillAmount = 0.5f;
        // The bar is worked out anew from the health, 40 - 4 = 36, giving 0.9; taking a tenth off
        // the fill set above would have given 0.4.
        partner.Power(4f);
        Assert.Equal(36f / 40f, partner.Phealthbar.FillAmount, 5);
    }

    [Fact]
    public void A_bite_to_below_thirty_percent_ends_the_fight_and_the_next_bite_waits_for_the_cooldown()
    {
        using var arena = new Arena()
            .WithEnemy(EnemyKind.Cat, "Cat", new Vector3(0f, 0f, -40f))
            .WithPartner(new Vector3(0f, 0f, -37f))
            .Start();
        arena.Game.Frames(1);
        var cat = arena.Enemy("Cat");
        var partner = arena.Partner();
        // The cat's health is 20; a bite of 2 from 40% leaves it at 30%.
        cat.power(12f);
        partner.enemy = cat.SceneObject;
        partner.attack_enemy = true;
        arena.Game.Frames(1);

        Assert.Equal(0.3f, cat.healthbar!.FillAmount, 5);
        // The bite that brought the cat to 0.3 ends the fight in the same frame, and the false
        // Fire_Rate marks the cooldown as running.
        Assert.False(partner.attack_enemy);
        Assert.False(partner.Fire_Rate);
        // Still inside the three-second cooldown, so the health stays at 6. The further second
        // brings the total to about 3.5 s, enough for one more bite of 2 and too short for a
        // third.
        arena.Seconds(2.5f);
        Assert.Equal(6f, cat.health);
        // Still in sight, the cat is spotted again and bitten once the three seconds are up.
        arena.Seconds(1f);
        Assert.Equal(4f, cat.health);
    }
}

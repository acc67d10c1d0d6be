/*
 * Follows the squirrel's health between the preference store, the player's field, the health bar
 * and the fail screen. The store holds the lasting value: each frame the player reads it, limits
 * its own field to 0 to 100 and fills the bar from that, while a hit writes the store at once.
 * Health at zero or below sets the death pose and schedules the fail screen two seconds ahead.
 * Tests change the store or call the hit method, then step frames to see the result.
 */
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Player;

/// <summary>
/// The screen number is static and outlives a fixture, so these tests share a collection, whose
/// tests xUnit does not run in parallel.
/// </summary>
[Collection("statics")]
public sealed class PlayerHealthTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(80f)]
    [InlineData(-5f)]
    public void A_level_starts_the_squirrel_at_health_30_whatever_was_stored(float? before)
    {
        // The value has to be stored before the scene starts, which is when the fixture runs this
        // callback. Kept as it was, -5 would mean death, so the living pose shows that 30 was
        // written before health was judged.
        using var level = new LevelFixture(g =>
        {
            if (before is { } h)
                g.Prefs.SetFloat(StoreKeys.Health, h);
        });

        level.Game.Frames(5);

        Assert.Equal(30f, level.Game.Prefs.GetFloat(StoreKeys.Health));
        Assert.Equal(30f, level.Player.health);
        Assert.Equal(0.3f, level.HealthBar.FillAmount, 6);
        Assert.False(level.Anim.GetBool("die"));
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
    }

    [Fact]
    public void The_start_hook_hides_the_coins_message()
    {
        using var level = new LevelFixture();
        // Shown after the scene has started but before its first frame, so only a hook running in
        // that frame can hide it.
        level.Player.No_coins!.SetActive(true);

        level.Game.Frames(1);

        Assert.False(level.Player.No_coins.ActiveSelf);
    }

    [Fact]
    public void Stored_health_above_the_maximum_shows_a_full_bar_and_a_hit_starts_from_100()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        level.Game.Prefs.SetFloat(StoreKeys.Health, 150f);

        level.Game.Frames(1);
        Assert.Equal(100f, level.Player.health);
        Assert.Equal(1f, level.HealthBar.FillAmount);
        Assert.Equal(150f, level.Game.Prefs.GetFloat(StoreKeys.Health));

        // The hit counts from the limited field, 100 - 3 = 97, not from the stored 150. The field
        // itself follows only in the next frame.
        level.Player.power(3f);
        Assert.Equal(97f, level.Game.Prefs.GetFloat(StoreKeys.Health));
        level.Game.Frames(1);
        Assert.Equal(97f, level.Player.health);
        Assert.Equal(0.97f, level.HealthBar.FillAmount, 6);
    }

    [Fact]
    public void A_deadly_hit_selects_the_fail_screen_two_seconds_after_the_call()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);

        // The starting 30 less 40 gives -10, which is stored without a floor. The call's own frame
        // does not count towards the delay: the screen changes in the 120th frame after it.
        level.Game.FrameWith(() => level.Player.power(40f));
        Assert.Equal(-10f, level.Game.Prefs.GetFloat(StoreKeys.Health));
        Assert.True(level.Anim.GetBool("die"));

        // One second after the call the squirrel lies dead but the fail screen waits.
        level.Game.Frames(60);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);

        level.Game.Frames(59);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        level.Game.Frames(1);
        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);
    }

    [Fact]
    public void Health_at_or_below_zero_floors_the_field_keeps_the_store_and_schedules_a_call_every_frame()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        level.Game.Prefs.SetFloat(StoreKeys.Health, -5f);
        // Other calls may already be waiting, so only the growth is compared: one more for each of
        // the ten dead frames.
        var pending = level.Game.Scene.Scheduler.PendingCalls;

        level.Game.Frames(10);

        Assert.Equal(0f, level.Player.health);
        Assert.Equal(0f, level.HealthBar.FillAmount);
        Assert.True(level.Anim.GetBool("die"));
        Assert.Equal(-5f, level.Game.Prefs.GetFloat(StoreKeys.Health));
        Assert.Equal(pending + 10, level.Game.Scene.Scheduler.PendingCalls);
        Assert.True(level.Squirrel.ActiveSelf);
        Assert.Empty(level.DeadBodies());

        // The first of those calls falls due two seconds after the first dead frame.
        level.Game.Frames(110);
        Assert.Equal(InLevelScreen.Play, Play_Screen.Number);
        level.Game.Frames(1);
        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);
    }

    [Fact]
    public void Health_exactly_zero_is_death_and_exactly_100_is_capped()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);

        level.Game.Prefs.SetFloat(StoreKeys.Health, 100f);
        level.Game.Frames(1);
        Assert.Equal(100f, level.Player.health);
        Assert.False(level.Anim.GetBool("die"));

        level.Game.Prefs.SetFloat(StoreKeys.Health, 0f);
        level.Game.Frames(1);
        Assert.True(level.Anim.GetBool("die"));
        // The pose alone would not show that the fail screen is on its way; the pending call does.
        Assert.True(level.Player.IsInvoking(nameof(Players.Player.Player_Die)));
    }

    [Fact]
    public void A_reloaded_level_still_shows_the_fail_screen_until_someone_selects_another()
    {
        // A level index without a mission start: a real level's mission puts the screen back on play at its start.
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, -1));
        level.Game.Frames(1);
        level.Game.Prefs.SetFloat(StoreKeys.Health, -1f);
        // The fail screen is due in the 121st of these frames, so 125 leave a small margin.
        level.Game.Frames(125);
        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);

        level.Game.Runtime.Scenes.LoadScene(1);
        level.Game.Frames(3);

        // The screen index outlives the load; the new squirrel is alive again at 30.
        Assert.Equal(InLevelScreen.Fail, Play_Screen.Number);
        Assert.Equal(30f, level.Game.Prefs.GetFloat(StoreKeys.Health));
        // The fixture's handles still point at the squirrel of the first load, which is why the
        // new one's health is read from the store.
        Assert.True(level.Squirrel.IsDestroyed);
    }
}

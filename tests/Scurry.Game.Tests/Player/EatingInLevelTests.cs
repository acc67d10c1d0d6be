/*
 * Plays picking up and eating a nut in the whole level, clicking the level's own buttons instead
 * of calling the player's methods. The nut is moved in front of the squirrel's first ray, two
 * frames let the pick-up button appear, and then the pick-up and eat clicks each take a frame.
 * Results are read from the stored health, the health bar, the live crumbs and the scheduler's
 * pending calls.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Player;

[Collection("statics")]
public sealed class EatingInLevelTests
{
    [Fact]
    public void Squirrel_picks_up_a_nut_eats_it_and_gains_about_41_health_in_about_4_seconds()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var nut = level.Game.Object("Food_0");
        Assert.Equal(LevelScene.FoodTag, nut.Tag);
        Assert.Equal(2, nut.GetComponentsInChildren<Collider>().Length);
        // Set the nut down just ahead of the squirrel's snout, in line with its first ray.
        var ray = level.Player.Rays[0].Transform;
        nut.Transform.Position = ray.Position + ray.Forward * 1f + Vector3.UnitY * 0.02f;
        // The pick-up button is down until the nut is in reach; the reach's trigger sees it in the next physics step.
        Assert.False(level.Game.Object(LevelScene.PickupButtonName).ActiveSelf);
        level.Game.Frames(2);
        Assert.True(level.Game.Object(LevelScene.PickupButtonName).ActiveSelf);

        level.Game.FrameWith(() => Click(level, LevelScene.PickupButtonName));
        Assert.Same(nut, level.Player.object_picked);
        Assert.Same(level.Player.slot!.Transform, nut.Transform.Parent);
        Assert.True(level.Game.Object(LevelScene.EatButtonName).ActiveSelf);
        var before = level.Game.Prefs.GetFloat(StoreKeys.Health);

        level.Game.FrameWith(() => Click(level, LevelScene.EatButtonName));
        // The click's own frame already eats, so counting starts at 1. The limit of 600 frames,
        // ten seconds, makes a nut that is never finished fail the range check instead of hanging
        // the test.
        var frames = 1;
        while (level.Player.object_picked is not null && frames < 600)
        {
            level.Game.Frames(1);
            frames++;
        }
        var seconds = frames * GameHarness.Dt;
        var gained = level.Game.Prefs.GetFloat(StoreKeys.Health) - before;
        // At 60 frames a second and 10 health a second, 243 frames are 4.05 seconds and 40.5
        // health.
        Assert.InRange(seconds, 4.0f, 4.15f);
        Assert.InRange(gained, 40f, 41.5f);
        Assert.Equal("Untagged", nut.Tag);
        Assert.True(nut.IsDestroyed);
        Assert.False(level.Player.Pickup);
        Assert.False(level.Anim.GetBool("eat"));
        Assert.False(level.Game.Object(LevelScene.PickupButtonName).ActiveSelf);

        // The bar is read one frame after the last gain. It shows health as a share of 100, so a
        // stored 70 fills it to 0.7.
        level.Game.Frames(1);
        Assert.Equal((before + gained) / 100f, level.HealthBar.FillAmount, 3);
    }

    [Fact]
    public void Pausing_while_eating_piles_up_no_crumbs_and_the_stream_goes_on_after_it()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var nut = level.Game.Object("Food_0");
        var ray = level.Player.Rays[0].Transform;
        nut.Transform.Position = ray.Position + ray.Forward * 1f + Vector3.UnitY * 0.02f;
        level.Game.Frames(2);
        level.Game.FrameWith(() => Click(level, LevelScene.PickupButtonName));
        level.Game.FrameWith(() => Click(level, LevelScene.EatButtonName));
        level.Game.Frames(60);
        var crumbs = () => level.Game.Scene.Objects.Count(o => o.Name == LevelScene.CrumbName && !o.IsDestroyed);
        var scheduler = level.Game.Scene.Scheduler;

        level.Game.FrameWith(() => Click(level, LevelScene.PauseButtonName));
        // Crumbs are delayed calls. If paused frames went on queuing one each, this count would
        // grow by about 1200 below, as none would come due.
        var pending = scheduler.PendingCalls;
        // Twenty seconds of pause, the squirrel still eating.
        level.Game.Frames(1200);
        Assert.True(level.Player.eat);
        Assert.InRange(scheduler.PendingCalls, pending - 1, pending + 1);

        var before = crumbs();
        level.Game.FrameWith(() => Click(level, LevelScene.ResumeButtonName));
        level.Game.Frames(1);
        // One crumb a frame, as before the pause: nothing queued while it lasted comes out at once.
        Assert.InRange(crumbs() - before, 0, 4);
        // Half a second brings about 30 new crumbs, while the older ones have not yet lived out
        // their second and a half.
        level.Game.Frames(30);
        Assert.True(crumbs() > before + 20, $"{crumbs()} crumbs after {before}");
    }

    /// <summary>
    /// Fails at once if the button does not take the click, so a later check is not blamed for it.
    /// </summary>
    private static void Click(LevelFixture level, string button) =>
        Assert.True(level.Game.Object(button).GetComponent<Button>()!.Click());
}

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

        level.Game.FrameWith(() => Click(level, LevelScene.PickupButtonName));
        Assert.Same(nut, level.Player.object_picked);
        Assert.Same(level.Player.slot!.Transform, nut.Transform.Parent);
        Assert.True(level.Game.Object(LevelScene.EatButtonName).ActiveSelf);
        var before = level.Game.Prefs.GetFloat(StoreKeys.Health);

        level.Game.FrameWith(() => Click(level, LevelScene.EatButtonName));
        var frames = 1;
        while (level.Player.object_picked is not null && frames < 600)
        {
            level.Game.Frames(1);
            frames++;
        }
        var seconds = frames * GameHarness.Dt;
        var gained = level.Game.Prefs.GetFloat(StoreKeys.Health) - before;
        Assert.InRange(seconds, 4.0f, 4.15f);
        Assert.InRange(gained, 40f, 41.5f);
        Assert.Equal("Untagged", nut.Tag);
        Assert.True(nut.IsDestroyed);
        Assert.False(level.Player.Pickup);
        Assert.False(level.Anim.GetBool("eat"));
        Assert.False(level.Game.Object(LevelScene.PickupButtonName).ActiveSelf);

        level.Game.Frames(1);
        Assert.Equal((before + gained) / 100f, level.HealthBar.FillAmount, 3);
    }

    private static void Click(LevelFixture level, string button) =>
        Assert.True(level.Game.Object(button).GetComponent<Button>()!.Click());
}

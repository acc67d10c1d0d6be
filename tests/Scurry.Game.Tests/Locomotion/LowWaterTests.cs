using System.Numerics;

namespace Scurry.Game.Tests.Locomotion;

[Collection("statics")]
public sealed class LowWaterTests
{
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.1000001f, false)]
    public void Water_at_exactly_a_tenth_forces_the_walk_flag_every_frame(float water, bool forced)
    {
        using var rig = new WalkingRig(FixtureWorld.OpenStart);
        rig.Seconds(0.5f);
        rig.Water.FillAmount = water;
        rig.Game.Frames(1);
        Assert.Equal(forced, rig.Spider.Walk);
        Assert.False(rig.Spider.Run);
        // A squirrel that stands still still ends the frame with "walk" off.
        Assert.False(rig.Anim.GetBool("walk"));

        // Pushed by something else, without input: the forced flag reaches the animator.
        rig.Game.FrameWith(() => rig.Squirrel.Transform.Position += new Vector3(0.01f, 0f, 0f));
        Assert.Equal(forced, rig.Anim.GetBool("walk"));
        Assert.Equal(water, rig.Water.FillAmount);
    }
}

/*
 * Walks the squirrel briefly at a given spot, lets it settle, then checks that another second of
 * standing leaves the water bar and the Walk flag alone.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Game.Locomotion;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>Standing still on the level's own ground, whose normal is seldom straight up.</summary>
[Collection("statics")]
public sealed class LevelStandingTests
{
    [Theory]
    [InlineData(0.5f, 0.15f, 3f)]
    // The river's north bank, a slope.
    [InlineData(0.5f, -0.2f, 9.7f)]
    public void The_squirrel_standing_after_a_walk_idles_and_drinks_no_water(float x, float y, float z)
    {
        using var level = new LevelFixture();
        var input = level.Game.Runtime.Input.Script;
        level.Game.Frames(2);
        level.Squirrel.Transform.Position = new Vector3(x, y, z);
        input.SetAxis(InputNames.Vertical, 1f);
        level.Game.Frames(5);
        input.SetAxis(InputNames.Vertical, 0f);
        level.Game.Frames(30);
        // Read after the settling frames, so what the walk drank doesn't count. The later
        // comparison is exact: the slightest drink while standing fails it.
        var water = level.WaterBar.FillAmount;

        level.Game.Frames(60);

        Assert.Equal(water, level.WaterBar.FillAmount);
        Assert.False(level.Squirrel.GetComponent<Spider>()!.Walk);
    }
}

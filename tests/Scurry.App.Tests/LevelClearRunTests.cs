/*
 * Walks the squirrel by scripted keys and axes from its start to the goal, then idles until the
 * clear screen is up. The distance printed before and after the walk shows that the clear came
 * from arriving there.
 */
using System.Globalization;
using Scurry.Game.State;

namespace Scurry.App.Tests;

/// <summary>A level played through the runner to its clear screen: the eighth level's new home, up the east bank.</summary>
[Collection("statics")]
public sealed class LevelClearRunTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Running_north_to_the_new_home_clears_the_eighth_level_three_seconds_later()
    {
        var script = _app.Script("""
            # From the start south of the new home, run north up the bank to it.
            2 print level1.distance_lvl8
            2 key LeftShift down
            2 axis Vertical 1
            250 axis Vertical 0
            250 key LeftShift up
            252 print level1.distance_lvl8
            252 print Play_Screen.Number
            """);

        // Level 7 is the eighth, counted from 0. At 0.02 s a frame the walk takes 248 frames,
        // about 5 s, and the 168 frames after the last print give 3.36 s, enough for the
        // three-second wait.
        var run = _app.Run("--headless", "--level", "7", "--dt", "0.02", "--frames", "420", "--script", script);

        Assert.Equal(0, run.ExitCode);
        // The prints also hold the screen number, so they are filtered by name; the first distance
        // is from frame 2, the second from frame 252.
        var distances = run.Prints.Where(p => p.StartsWith("level1.distance_lvl8=", StringComparison.Ordinal))
            .Select(p => float.Parse(p["level1.distance_lvl8=".Length..], CultureInfo.InvariantCulture)).ToArray();
        Assert.True(distances[0] > 10f, $"start {distances[0]}");
        Assert.True(distances[1] < 4f, $"end {distances[1]}");
        Assert.Contains("Play_Screen.Number=0", run.Prints);
        Assert.Equal(InLevelScreen.Clear, run.Static("Play_Screen.Number"));
        Assert.Equal(7, run.Int(StoreKeys.LevelLoad));
    }
}

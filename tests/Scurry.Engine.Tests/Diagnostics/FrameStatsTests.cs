/*
 * Feeds frame times in seconds to FrameStats and reads its figures back in milliseconds. The two
 * tests separate the spans used: the mean and rate cover the last second, the worst covers the
 * history kept.
 */
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Tests.Diagnostics;

/// <summary>The frame-time overlay's figures: the last three seconds of frames, oldest first, their mean, rate and worst.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void The_history_keeps_the_last_frames_oldest_first_and_drops_the_oldest_when_full()
    {
        var stats = new FrameStats();
        // Frame i lasts i ms, so a value names its frame: the five extra push out 1 to 5 and the
        // oldest left is 6.
        for (var i = 1; i <= FrameStats.HistoryLength + 5; i++)
            stats.Add(i / 1000f);

        Assert.Equal(FrameStats.HistoryLength, stats.Count);
        Assert.Equal(6f, stats[0], 3);
        Assert.Equal(FrameStats.HistoryLength + 5, stats[FrameStats.HistoryLength - 1], 3);
        Assert.Equal(FrameStats.HistoryLength + 5, stats.LastMs, 3);
        Assert.Equal(FrameStats.HistoryLength + 5, stats.WorstMs, 3);
    }

    [Fact]
    public void The_rate_is_the_mean_of_the_last_second_and_a_bad_time_is_left_out()
    {
        var stats = new FrameStats();
        // 5 s of 50 ms frames, then 1 s at 60 a second: the slow ones leave the mean but remain
        // the worst.
        for (var i = 0; i < 100; i++)
            stats.Add(0.05f);
        for (var i = 0; i < 60; i++)
            stats.Add(1f / 60f);
        stats.Add(float.NaN);
        stats.Add(-1f);

        Assert.Equal(160, stats.Count);
        Assert.Equal(1000f / 60f, stats.MeanMs, 2);
        Assert.Equal(60f, stats.Fps, 1);
        Assert.Equal(50f, stats.WorstMs, 3);
    }
}

using System.Text;

namespace Scurry.App.Tests;

/// <summary>Over a scripted level, from the start through a pause, a timed-out fail, the ad at the break and the retry: no ad is ever up on the play screen.</summary>
[Collection("statics")]
public sealed class AdsInPlayTests : IDisposable
{
    private const float Dt = 0.05f;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void No_banner_or_window_covering_ad_is_up_while_the_play_screen_is()
    {
        var script = new StringBuilder("""
            10 key W down
            200 key W up
            600 key Escape down
            601 key Escape up
            700 key Escape down
            701 key Escape up
            5100 click Retry_btn
            5200 click AdClose
            """).Append('\n');
        for (var f = 0; f < 5400; f += 25)
            script.Append(f).Append(" dump\n");

        // One clear on record and the level's four minutes played, so that leaving the failed level is a break for an ad.
        var run = _app.WithStore("\"levelclear\": 1").Run("--headless", "--level", "0", "--dt", "0.05", "--frames", "5400", "--script", _app.Script(script.ToString()));

        Assert.Equal(0, run.ExitCode);
        var lines = run.StateLines;
        var seen = lines.Select(l => (
            Frame: l.GetProperty("frame").GetInt32(),
            Screen: l.GetProperty("statics").GetProperty("Play_Screen.Number").GetInt32(),
            Banner: l.GetProperty("ads").GetProperty("banner").GetBoolean(),
            Fullscreen: l.GetProperty("ads").GetProperty("fullscreen").GetString())).ToArray();
        var playing = seen.Where(s => s.Screen == 0).ToArray();
        Assert.True(playing.Length > 150);
        Assert.All(playing, s => Assert.False(s.Banner || s.Fullscreen is not null, $"an ad over the play screen at frame {s.Frame}"));
        // The other screens do show them: the pause and fail screens a banner, the break its interstitial.
        Assert.Contains(seen, s => s.Screen == 1 && s.Banner);
        Assert.Contains(seen, s => s.Screen == 3 && s.Fullscreen == "interstitial");
        // The ad came over the fail screen and held the retry, which came once it closed: the level is played again.
        var ad = Array.FindIndex(seen, s => s.Fullscreen == "interstitial");
        Assert.Equal(3, seen[ad - 1].Screen);
        Assert.Contains(seen[ad..], s => s.Screen == 0);
        Assert.Equal(0, seen[^1].Screen);
        Assert.Equal(1, lines[^1].GetProperty("scene").GetInt32());
    }
}

/*
 * Draws ads in a real window and checks single pixels and areas of the screenshot. Draw starts a
 * runtime on an empty scene, lets the test set up its ad, runs the window for a fixed number of
 * frames and loads the picture it saved. The tests then ask AdLayout for the ad's rectangles at
 * the same window size and sample the picture there. Layout and window must therefore share Width
 * and Height.
 */
using Scurry.Engine.Ads;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.App.Tests.Window;

/// <summary>The offline ads drawn in a real window, at the service's own rectangles: a banner strip, then a covering ad with its close button.</summary>
[Collection("statics")]
public sealed class AdsPaintTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_loaded_banner_is_drawn_as_a_strip_at_its_position_and_nowhere_else()
    {
        BannerView? view = null;
        var picture = Draw(40, runtime =>
        {
            view = runtime.Ads.CreateBanner(AdSize.Standard, AdPosition.Bottom | AdPosition.HorizontalCenter);
            view.Load();
        });

        var strip = AdLayout.Banner(view!.Size, view.Position, Width, Height);
        // The layout measures y up from the bottom and the picture counts rows down from the top,
        // so y is turned over: a y of 25 is row 335. The samples lie 12 pixels to either side of
        // an edge, clear of the edge itself.
        var row = Height - (int)strip.Center.Y;
        Assert.True(IsStrip(picture[(int)strip.X + 12, row]), $"no strip inside {strip}");
        Assert.False(IsStrip(picture[(int)strip.X - 12, row]), "the strip runs past its left end");
        Assert.False(IsStrip(picture[(int)strip.Center.X, Height - (int)strip.YMax - 12]), "the strip runs above its top");
    }

    [WindowFact]
    public void A_shown_interstitial_covers_the_window_and_its_close_button_is_drawn_once_it_is_up()
    {
        // At 1/60 second a frame, 390 frames are 6.5 seconds, within which the ad must load, be
        // shown and bring up its close button.
        var picture = Draw(200 + 190, runtime =>
            runtime.Ads.Interstitial.Loaded += () => runtime.Ads.Interstitial.Show());

        var close = AdLayout.CloseButton(Width, Height);
        // The sample is 0.35 of the width right of the centre, still 0.15 inside the button's
        // right edge.
        var button = picture[(int)(close.Center.X + (close.Width * 0.35f)), Height - (int)close.Center.Y];
        Assert.True(button.R > 200 && button.G > 200 && button.B > 190, $"no close button at {close}: {button}");
        Assert.True(picture.Share(0, 0.7, 0.2, 1, c => c.R < 40 && c.G < 40 && c.B < 40) > 0.9, "the window is not covered");
    }

    /// <summary>
    /// A dark colour in which green leads: (30, 60, 40) passes, while (30, 120, 40) is too bright.
    /// </summary>
    private static bool IsStrip((int R, int G, int B) c) => c.G > c.R + 20 && c.G > c.B + 15 && c.G < 110;

    private Picture Draw(int frames, Action<GameRuntime> setUp)
    {
        var shot = Path.Combine(_app.Folder, $"ads-{Guid.NewGuid():N}.png");
        var log = new DebugLog();
        using var runtime = new GameRuntime(new PrefsStore(_app.Folder, log), log);
        runtime.Scenes.Register(0, _ => { });
        // The scene must be running before setUp, which works on the runtime's ads; the window
        // then plays what setUp arranged.
        runtime.Start(0);
        setUp(runtime);
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        Assert.Equal(0, host.Run(runtime, new WindowOptions(frames, shot, _app.Folder, 1f / 60f)));
        return new Picture(shot);
    }
}

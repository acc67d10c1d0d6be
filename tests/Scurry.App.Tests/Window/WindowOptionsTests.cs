/*
 * Runs the whole program through ScurryApp.Run in a real window and checks the options screen and
 * the display settings behind it. Each test first writes a settings.json into the run's folder,
 * and where it needs the options screen also a store and a script of clicks, since all of these
 * must be in place before the run starts. The callback handed to Run copies figures out of the
 * live game into locals, and the asserts read those locals, the host, the screenshot and the files
 * on disk once Run has returned.
 */
using System.Globalization;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;

namespace Scurry.App.Tests.Window;

/// <summary>The options screen in a real window at the smallest and largest interface sizes: everything on screen, nothing overlapping, no text cut off.</summary>
[Collection("statics")]
public sealed class WindowOptionsTests : IDisposable
{
    /// <summary>
    /// The settings written as JSON in the tests repeat 1280 and 720 as literals, so a change here
    /// has to be made there too.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Pages 0 to 6 run at both interface sizes, and pages 2 and 3 again with text at 1.5 on the
    /// largest. A page added to the table is not covered until it gets rows here.
    /// </summary>
    [WindowTheory]
    [InlineData(0.75f, 0, 1f)]
    [InlineData(0.75f, 1, 1f)]
    [InlineData(0.75f, 2, 1f)]
    [InlineData(0.75f, 3, 1f)]
    [InlineData(0.75f, 4, 1f)]
    [InlineData(0.75f, 5, 1f)]
    [InlineData(0.75f, 6, 1f)]
    [InlineData(1.25f, 0, 1f)]
    [InlineData(1.25f, 1, 1f)]
    [InlineData(1.25f, 2, 1f)]
    [InlineData(1.25f, 3, 1f)]
    [InlineData(1.25f, 4, 1f)]
    [InlineData(1.25f, 5, 1f)]
    [InlineData(1.25f, 6, 1f)]
    [InlineData(1.25f, 2, 1.5f)]
    [InlineData(1.25f, 3, 1.5f)]
    public void The_page_fits_the_window_without_overlaps_or_text_cut_off(float uiScale, int page, float textScale)
    {
        // The index picks the page's title for the click and also its tab's place in the row
        // further down, so both follow the table's order.
        var title = OptionPages.All[page].Title;
        // The window follows settings.json, as the game does.
        File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName),
            "{\"display\": {\"width\": 1280, \"height\": 720, \"vsync\": false, \"uiScale\": " + uiScale.ToString(CultureInfo.InvariantCulture)
            + "}, \"accessibility\": {\"textScale\": " + textScale.ToString(CultureInfo.InvariantCulture) + "}}");
        // Opened at the level screen, as after a clear, two backs from the title: no loading bar to wait for.
        _app.WithStore("\"Screen_on\": 1");
        var script = _app.Script($"2 click Back\n4 click Back\n6 click Settings\n8 click {OptionsContent.TabPrefix}{title}\n");
        var shot = Path.Combine(_app.Folder, $"options-{title}-{uiScale.ToString(CultureInfo.InvariantCulture)}.png");
        // Built without display settings, unlike a host that is handed its size, so that the file
        // decides.
        var host = new RaylibWindowHost();
        var rects = new List<(string Name, UiRect Rect)>();
        var scaled = 0f;
        var error = new StringWriter();

        var code = ScurryApp.Run(["--frames", "14", "--dt", "0.0166667", "--script", script, "--screenshot", shot, "--data-dir", _app.Folder],
            new StringWriter(), error, host, game =>
            {
                scaled = game.Screen.UiScale;
                // Widgets is a lazy iterator; AddRange runs it to the end here, while the game is
                // still at hand.
                rects.AddRange(Widgets(game));
            });

        Assert.True(code == 0, error.ToString());
        Assert.Equal(uiScale, scaled);
        // The loops below would pass on an empty list; finding the back button shows that the
        // panel was up and its widgets gathered.
        Assert.Contains(rects, r => r.Name == OptionsContent.BackName);
        Assert.True(host.LastOverflowing.Count == 0, "text cut off: " + string.Join(", ", host.LastOverflowing));
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= Width && r.Y + r.Height <= Height, $"{name} leaves the window: {r}");
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Half a pixel of slack on each axis lets neighbours touch: with one ending at 100
                // and the next starting at 99.6, 99.6 < 99.5 is false, so they do not overlap.
                var overlap = a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
                Assert.False(overlap, $"{rects[i].Name} overlaps {rects[j].Name}");
            }
        }
        // The chosen page's tab is drawn where the layout puts it, in the chosen tab's colour.
        var picture = new Picture(shot);
        // Layout units to pixels. At scale 1.25, page 6 gives left = 640 - 625 + 868 * 1.25 = 1100
        // and top = 360 - 45 - 312.5 + 25 = 27.5.
        var s = uiScale * Height / 720f;
        var left = (Width / 2f) - (500f * s) + ((20f + (page * 138f) + 20f) * s);
        var top = (Height / 2f) - (36f * s) - (250f * s) + (20f * s);
        Assert.True(picture.Share(left / Width, top / Height, (left + (90f * s)) / Width, (top + (20f * s)) / Height, IsChosenTab) > 0.5,
            $"the {title} tab is not shown as chosen at {uiScale}");
    }

    [WindowFact]
    public void A_resolution_chosen_on_the_display_page_resizes_the_window_at_once_and_is_kept()
    {
        File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName), """{"display": {"width": 1280, "height": 720, "vsync": false}}""");
        _app.WithStore("\"Screen_on\": 1");
        var script = _app.Script("2 click Back\n4 click Back\n6 click Settings\n8 click Opt_Resolution\n");
        var host = new RaylibWindowHost();
        var size = (0, 0);
        var modes = new List<ScreenMode>();
        var error = new StringWriter();

        var code = ScurryApp.Run(["--frames", "16", "--dt", "0.0166667", "--script", script, "--data-dir", _app.Folder],
            new StringWriter(), error, host, game =>
            {
                size = (game.Screen.Width, game.Screen.Height);
                modes.AddRange(game.Screen.Modes);
            });

        Assert.True(code == 0, error.ToString());
        // The monitor's own size comes last; the click steps from it round to the first, smaller mode.
        Assert.Equal(new ScreenMode(Width, Height), modes[^1]);
        var first = modes[0];
        // Were 1280 by 720 the only mode, the size checks below would hold without any resize.
        Assert.True(first.Width < Width, $"{first}");
        Assert.Equal((first.Width, first.Height), size);
        Assert.Equal((first.Width, first.Height), (host.Settings.Width, host.Settings.Height));
        Assert.Contains($"\"width\": {first.Width}", File.ReadAllText(Path.Combine(_app.Folder, SettingsStore.FileName)), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_opens_as_settings_json_says_and_a_bad_value_beside_the_others_falls_back_alone_with_one_error_line()
    {
        File.WriteAllText(Path.Combine(_app.Folder, SettingsStore.FileName),
            """{"display": {"width": 1024, "height": 576, "vsync": false, "frameCap": -5}, "graphics": {"shadowMapSize": 2048}, "game": {"pauseWhenUnfocused": false}}""");
        var host = new RaylibWindowHost();
        var size = (0, 0);
        var error = new StringWriter();

        var code = ScurryApp.Run(["--frames", "3", "--dt", "0.0166667", "--data-dir", _app.Folder], new StringWriter(), error, host,
            game => size = (game.Screen.Width, game.Screen.Height));

        Assert.True(code == 0, error.ToString());
        Assert.Equal((1024, 576), size);
        var s = host.Settings;
        // Only the cap of -5 is replaced, by 0; the other values come through as written.
        Assert.Equal((1024, 576, false, 0, false, 2048), (s.Width, s.Height, s.VSync, s.FrameCap, s.PauseWhenUnfocused, s.Renderer.ShadowMapSize));
        var errors = File.ReadAllLines(Path.Combine(_app.Folder, "scurry.log")).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        // Single fails on no line as well as on two.
        Assert.Contains("display.frameCap", Assert.Single(errors), StringComparison.Ordinal);
    }

    // Every control and text of the options panel that is up, by name.
    private static IEnumerable<(string, UiRect)> Widgets(GameRuntime game)
    {
        var panel = game.Scene!.FindIncludingInactive("Options_Panel")!;
        foreach (var obj in game.Scene.Objects)
        {
            if (!obj.ActiveInHierarchy || !obj.Transform.IsChildOf(panel.Transform) || obj.GetComponent<RectTransform>() is not { } rect)
                continue;
            // Bare containers are left out because they enclose their own children and would count
            // as overlapping them. For the same reason a label placed as a separate object inside
            // a button would be reported.
            if (obj.GetComponent<Button>() is null && obj.GetComponent<Slider>() is null && obj.GetComponent<Label>() is null)
                continue;
            yield return (obj.Name, rect.GetScreenRect());
        }
    }

    // The chosen tab's gold-brown.
    private static bool IsChosenTab((int R, int G, int B) c) => c.R > 110 && c.R < 190 && c.G > 80 && c.G < 150 && c.B < 70;
}

using System.Globalization;
using System.Text.Json;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.App.Tests.Window;

/// <summary>The scripted drink at the river played in the window: the water bar on the last picture is fuller than on one taken at the start.</summary>
[Collection("statics")]
public sealed class WindowDrinkTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void A_scripted_walk_to_the_river_and_a_drink_fill_the_water_bar_on_the_screen()
    {
        RiverDrink.Prepare(_app);
        var startShot = Path.Combine(_app.Folder, "start.png");
        var endShot = Path.Combine(_app.Folder, "drunk.png");

        var start = Run(startShot, "--frames", "3");
        var end = Run(endShot, "--frames", RiverDrink.Frames.ToString(CultureInfo.InvariantCulture), "--script", _app.Script(RiverDrink.Script));

        Assert.True(start.Code == 0, start.Error);
        Assert.True(end.Code == 0, end.Error);
        // The script ran in the window's frames: it reached the water, drank, and its dump says how full the bar is.
        var prints = JsonDocument.Parse(end.Output.Trim()).RootElement.GetProperty("prints").EnumerateArray().Select(p => p.GetString()!).ToArray();
        Assert.Equal("active", RiverDrink.Printed(prints, "btn.drink_button"));
        var fill = float.Parse(RiverDrink.Printed(prints, "Player.waterbar", 1), CultureInfo.InvariantCulture);
        Assert.True(fill > RiverDrink.StartWater + 0.3f, $"the bar holds {fill}");

        var before = start.FillOnScreen(new Picture(startShot));
        var after = end.FillOnScreen(new Picture(endShot));
        Assert.InRange(before, RiverDrink.StartWater - 0.04, RiverDrink.StartWater + 0.04);
        Assert.True(after > before + 0.3, $"the water bar went from {before:0.00} to {after:0.00} of its length on the screen");
        Assert.InRange(after, fill - 0.04, fill + 0.04);
    }

    private Outcome Run(string shot, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        UiRect bar = default;
        var host = new RaylibWindowHost(new DisplaySettings { Width = Width, Height = Height, VSync = false });
        string[] all = ["--scene", "1", "--dt", RiverDrink.FrameTime, "--screenshot", shot, "--data-dir", _app.Folder, .. args];
        var code = ScurryApp.Run(all, output, error, host, game => bar = WaterBarRect(game));
        return new Outcome(code, output.ToString(), error.ToString(), bar);
    }

    // Where the HUD put the water bar in the window's last frame (origin bottom left).
    private static UiRect WaterBarRect(GameRuntime game) =>
        game.Scene!.Find("Water_bar")!.GetComponent<RectTransform>()!.GetScreenRect();

    private sealed record Outcome(int Code, string Output, string Error, UiRect Bar)
    {
        public double FillOnScreen(Picture picture)
        {
            var row = picture.Height - (int)Bar.Center.Y;
            return picture.FillAlong(row, (int)MathF.Round(Bar.X), (int)MathF.Round(Bar.XMax), Picture.IsWaterFill);
        }
    }
}

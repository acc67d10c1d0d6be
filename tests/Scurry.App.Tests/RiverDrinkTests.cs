using System.Globalization;
using Scurry.Game.State;

namespace Scurry.App.Tests;

/// <summary>Drinking at the river, headless: the scripted walk reaches the water and the held drink button fills the bar.</summary>
[Collection("statics")]
public sealed class RiverDrinkTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_squirrel_walks_to_the_river_and_drinks_its_water_bar_fuller(bool pointer)
    {
        RiverDrink.Prepare(_app);

        var run = _app.Run("--headless", "--scene", "1", "--dt", RiverDrink.FrameTime, "--frames", RiverDrink.Frames.ToString(CultureInfo.InvariantCulture),
            "--script", _app.Script(RiverDrink.ScriptWith(pointer)));

        Assert.Equal(0, run.ExitCode);
        var prints = run.Prints;
        Assert.Equal(RiverDrink.StartWater, Float(RiverDrink.Printed(prints, "Player.waterbar")));
        // On the bank, inside the river's water volume, which puts up the drink button.
        var at = RiverDrink.Printed(prints, "Player.Transform").Split(',').Select(Float).ToArray();
        Assert.InRange(at[2], 9f, 10.5f);
        Assert.Equal("active", RiverDrink.Printed(prints, "btn.drink_button"));
        Assert.Equal("true", RiverDrink.Printed(prints, "Player.drink"));
        Assert.Equal("false", RiverDrink.Printed(prints, "Player.drink", 1));
        // 60 frames at 0.007 a frame, less what the run there cost.
        var end = Float(RiverDrink.Printed(prints, "Player.waterbar", 1));
        Assert.InRange(end, RiverDrink.StartWater + 0.35f, RiverDrink.StartWater + 0.43f);
        // The drink stored the level it started at, a little below the start after the run.
        Assert.InRange(run.Float(StoreKeys.WaterGain), RiverDrink.StartWater - 0.05f, RiverDrink.StartWater - 0.01f);
    }

    [Fact]
    public void The_drink_button_pressed_far_from_water_does_nothing()
    {
        RiverDrink.Prepare(_app);
        var script = _app.Script("""
            2 button Drink down
            3 print btn.drink_button
            3 print Player.drink
            60 print Player.waterbar
            """);

        var run = _app.Run("--headless", "--scene", "1", "--frames", "61", "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["btn.drink_button=inactive", "Player.drink=false", "Player.waterbar=0.3"], run.Prints);
        Assert.Equal(RiverDrink.StartWater, run.Float(StoreKeys.WaterGain));
    }

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}

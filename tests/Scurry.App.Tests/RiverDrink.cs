namespace Scurry.App.Tests;

/// <summary>
/// The scripted walk to the river and the drink there, at one physics step a frame (--dt 0.02): the squirrel runs
/// north from its start, the river's way, stops on the bank and holds the drink button for a second.
/// </summary>
internal static class RiverDrink
{
    /// <summary>The water a drink was last started at, in the prepared store: low, so that the bar has room to grow.</summary>
    public const float StartWater = 0.3f;

    /// <summary>One physics step a frame.</summary>
    public const string FrameTime = "0.02";

    /// <summary>Frames the run lasts.</summary>
    public const int Frames = 230;

    /// <summary>
    /// The drink control's centre on the headless 1280x720 screen (pixels, origin bottom left): after the run key it is
    /// the keyboard's compact prompt in the bottom right corner, the touch controls being down.
    /// </summary>
    public const string DrinkButtonCentre = "1136 44";

    /// <summary>The run, with the drink held by the "Drink" button, as E, the pad or the on-screen drink button holds it.</summary>
    public static string Script => ScriptWith(pointer: false);

    /// <summary>
    /// The run, with the drink held from frame 162 to 222 by the "Drink" button, or with <paramref name="pointer"/> by
    /// pressing the on-screen drink button as a finger would. The last frame dumps everything printed so far (the window
    /// has no state line at exit).
    /// </summary>
    public static string ScriptWith(bool pointer)
    {
        var press = pointer ? "pointer 0 down" : "button Drink down";
        var release = pointer ? "pointer 0 up" : "button Drink up";
        var aim = pointer ? $"161 pointer move {DrinkButtonCentre}" : "";
        return $"""
            # Run north from the start to the river bank.
            2 print Player.waterbar
            2 key LeftShift down
            2 axis Vertical 1
            158 axis Vertical 0
            158 key LeftShift up
            # On the bank: the drink button is up; hold it for 60 frames.
            160 print Player.Transform
            160 print btn.drink_button
            {aim}
            162 {press}
            165 print Player.drink
            222 {release}
            225 print Player.drink
            229 print Player.waterbar
            229 dump
            """;
    }

    /// <summary>The store of an earlier level in which a drink started at <see cref="StartWater"/>.</summary>
    public static AppRun Prepare(AppRun app) =>
        app.WithStore(floats: $"\"watergain\": {StartWater.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    /// <summary>The value after "name=" among <paramref name="prints"/>, the <paramref name="index"/>th of that name.</summary>
    public static string Printed(IEnumerable<string> prints, string name, int index = 0) =>
        prints.Where(p => p.StartsWith(name + "=", StringComparison.Ordinal)).Select(p => p[(name.Length + 1)..]).ElementAt(index);
}

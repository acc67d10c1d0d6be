using System.Globalization;
using System.Text;

namespace Scurry.Fuzz;

/// <summary>
/// Makes a random input script from a seed: held axes, keys, buttons and pointer, clicks on the on-screen buttons by
/// name, and invokes of the operations the screens bind. The same seed and target always give the same script.
/// </summary>
public static class FuzzScript
{
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];
    private static readonly string[] Keys =
        ["W", "A", "S", "D", "UpArrow", "DownArrow", "LeftArrow", "RightArrow", "LeftShift", "Space", "E", "F", "Q", "P", "Escape",
         "Alpha0", "Alpha1", "Alpha2", "Alpha3", "Tab", "Return"];
    private static readonly string[] Buttons = ["Fire2", "Jump"];

    private static readonly string[] LevelClicks =
        ["Pause_btn", "Resume_btn", "ShowMe_btn", "Retry_btn", "Home_btn", "Continue_btn", "Reward_btn", "Pickup_btn", "DROP", "Eat_btn",
         "Attack_btn", "Partner_btn", "AdClose", "AdBanner"];

    // "Yes" quits the game, so it comes up rarely (see Pick).
    private static readonly string[] MenuClicks =
        ["Play", "left", "right", "buy", "start", "next", "Settings", "Quit", "No", "Back", "Video", "AdClose", "AdBanner",
         "Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_10"];

    private static readonly string[] LevelInvokes =
        ["Play_Screen.Onclick_Playscreen 0", "Play_Screen.Onclick_Playscreen 1", "Play_Screen.Onclick_Playscreen 2",
         "Play_Screen.Onclick_Playscreen 3", "Play_Screen.reward", "Play_Screen.Clear", "Player.Drink_On", "Player.Drink_Off", "Player.Pickup_btn", "Player.Eat_On",
         "Player.Eat_Off", "Player.Attack", "Player.Nut_increment", "Player.health_increment", "Player.watchvideo",
         "Player.Is_with_player"];

    // These leave the level (reload or the way home), so they come up rarely, as "Yes" does.
    private static readonly string[] LeavingInvokes = ["Play_Screen.Reload_scen", "Play_Screen.Home", "Play_Screen.Level_Clear_next"];

    private static readonly string[] MenuInvokes =
        ["Menu_Code.Increment", "Menu_Code.Decrement", "Menu_Code.BuySquirrel", "Menu_Code.Squirrel_Selection_next",
         "Menu_Code.watchvideo", "Menu_Code.NoCoins", "Menu_Code.Lvl_Load"];

    /// <summary>The script for <paramref name="seed"/> on <paramref name="target"/>: events in frames 1 to <paramref name="frames"/> − 2, prints in the last.</summary>
    public static string Make(int seed, FuzzTarget target, int frames)
    {
        // One stream per case, the same in every process (HashCode is salted per process, so it is not used here).
        var rng = new Random(unchecked((seed * 16) + (target.Level ?? 10)) & int.MaxValue);
        var text = new StringBuilder($"# fuzz seed {seed}, {target}\n");
        var frame = 0;
        while (true)
        {
            frame += rng.Next(1, 14);
            if (frame >= frames - 1)
                break;
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Event(rng, target)).Append('\n');
        }
        // The squirrel's own health and water at the end, read after the last frame's input (none on the menu).
        foreach (var print in FinalPrints)
            text.Append(CultureInfo.InvariantCulture, $"{frames - 1} print {print}\n");
        return text.ToString();
    }

    /// <summary>What every script prints at its last frame: the squirrel's health field and its water bar's fill.</summary>
    public static IReadOnlyList<string> FinalPrints { get; } = ["Player.health", "Player.waterbar"];

    private static string Event(Random rng, FuzzTarget target)
    {
        var inLevel = target.Level is not null;
        var roll = rng.Next(100);
        return roll switch
        {
            < 22 => $"axis \"{Pick(rng, Axes)}\" {Number(rng.NextDouble() * 2.0 - 1.0)}",
            < 40 => $"key {Pick(rng, Keys)} {UpDown(rng)}",
            < 46 => $"button {Pick(rng, Buttons)} {UpDown(rng)}",
            < 52 => $"pointer move {rng.Next(0, 1280)} {rng.Next(0, 720)}",
            < 58 => $"pointer {rng.Next(0, 3)} {UpDown(rng)}",
            // Mostly the screens of the target, sometimes the other scene's, which the way home or a level start brings up.
            < 80 => $"click {ClickName(rng, inLevel ^ rng.Next(6) == 0)}",
            _ => $"invoke {InvokeText(rng, inLevel ^ rng.Next(6) == 0)}",
        };
    }

    private static string ClickName(Random rng, bool level) =>
        level ? Pick(rng, LevelClicks) : rng.Next(200) == 0 ? "Yes" : Pick(rng, MenuClicks);

    private static string InvokeText(Random rng, bool level) =>
        level
            ? rng.Next(40) == 0 ? Pick(rng, LeavingInvokes) : Pick(rng, LevelInvokes)
            : Pick(rng, [.. MenuInvokes, .. LevelPicks(rng)]);

    // The menu's screen and level buttons bind these with their own argument.
    private static IEnumerable<string> LevelPicks(Random rng) =>
        [$"Menu_Code.Onclick_Selecttion {rng.Next(0, 6)}", $"Menu_Code.Onclick_lvl_Selection {rng.Next(0, 10)}"];

    private static string Pick(Random rng, string[] from) => from[rng.Next(from.Length)];

    private static string UpDown(Random rng) => rng.Next(2) == 0 ? "down" : "up";

    private static string Number(double value) => Math.Round(value, 2).ToString(CultureInfo.InvariantCulture);
}

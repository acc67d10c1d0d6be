using System.Text.RegularExpressions;

namespace Scurry.Fuzz;

/// <summary>The store's keys with their type and the values they may hold, and the screen statics' ranges.</summary>
public static partial class StoreRanges
{
    /// <summary>What is wrong with one integer entry of the store, or null.</summary>
    public static string? CheckInt(string key, long value)
    {
        var unlock = UnlockKey().Match(key);
        if (unlock.Success)
            return value is 0 or 1 ? null : $"\"{key}\" = {value}, expected 0 or 1";
        return key switch
        {
            // Spending is refused rather than overdrawn, so the balance never goes below 0.
            "coins" or "Nuts" or "levelclear" => value >= 0 ? null : $"\"{key}\" = {value}, expected 0 or more",
            "selectedsquirrel" => value is >= 0 and <= 4 ? null : $"\"{key}\" = {value}, expected a squirrel index 0 to 4",
            "levelload" => value is >= 0 and <= 9 ? null : $"\"{key}\" = {value}, expected a level index 0 to 9",
            "Screen_on" => value is 0 or 1 ? null : $"\"{key}\" = {value}, expected 0 or 1",
            "health" or "watergain" or "music" => $"\"{key}\" is a float key, found among the ints",
            _ when BestTimeKey().IsMatch(key) => $"\"{key}\" is a float key, found among the ints",
            _ => $"unknown integer key \"{key}\"",
        };
    }

    /// <summary>What is wrong with one float entry of the store (null when the line held a non-finite value), or null.</summary>
    public static string? CheckFloat(string key, double? value)
    {
        if (value is not { } v || !double.IsFinite(v))
            return $"\"{key}\" is not a finite number";
        return key switch
        {
            // Eating and nuts add without a cap, and a blow takes what it takes: only finiteness holds.
            "health" => null,
            "watergain" => v is >= 0 and <= 1 ? null : $"\"{key}\" = {v}, expected a fill 0 to 1",
            "music" => v is >= 0 and <= 1 ? null : $"\"{key}\" = {v}, expected a volume 0 to 1",
            // A level's best clear time: within the longest game timer.
            _ when BestTimeKey().IsMatch(key) => v is > 0 and <= 360 ? null : $"\"{key}\" = {v}, expected seconds above 0 and at most 360",
            _ when key is "coins" or "Nuts" or "levelclear" or "selectedsquirrel" or "levelload" or "Screen_on" || UnlockKey().IsMatch(key)
                => $"\"{key}\" is an integer key, found among the floats",
            _ => $"unknown float key \"{key}\"",
        };
    }

    /// <summary>What is wrong with one screen static, or null.</summary>
    public static string? CheckStatic(string name, long value) => name switch
    {
        "Menu_Code.Number" => value is >= 0 and <= 6 ? null : $"{name} = {value}, expected a menu screen 0 to 6",
        "Menu_Code.lvl_number" => value is >= 0 and <= 9 ? null : $"{name} = {value}, expected a level index 0 to 9",
        "Play_Screen.Number" => value is >= 0 and <= 3 ? null : $"{name} = {value}, expected an in-level screen 0 to 3",
        "Play_Screen.scene" => value is 0 or 1 ? null : $"{name} = {value}, expected scene 0 or 1",
        _ => $"unknown static {name}",
    };

    /// <summary>What is wrong with a printed "Class.member=value" of the squirrel, or null (also for one not in the scene).</summary>
    public static string? CheckPrint(string print)
    {
        var (name, text) = print.IndexOf('=', StringComparison.Ordinal) is var at and >= 0 ? (print[..at], print[(at + 1)..]) : (print, "");
        if (name is not ("Player.health" or "Player.waterbar") || text == "none")
            return null;
        if (!double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            return $"{print}: expected a finite number";
        return name switch
        {
            // The field is capped at the maximum health each frame; the store may hold more.
            "Player.health" => v <= 100 ? null : $"{print}: expected at most the maximum health 100",
            _ => v is >= 0 and <= 1 ? null : $"{print}: expected a fill 0 to 1",
        };
    }

    // Squirrel indices in decimal without leading zeros.
    [GeneratedRegex("^unlock(0|[1-9][0-9]*)$")]
    private static partial Regex UnlockKey();

    // Level indices 0 to 9.
    [GeneratedRegex("^besttime[0-9]$")]
    private static partial Regex BestTimeKey();
}

using System.Globalization;

namespace Scurry.Game.State;

/// <summary>The keys of the preferences store, exact and case-sensitive; each is used with one value type only.</summary>
public static class StoreKeys
{
    /// <summary>Integer: the coin balance.</summary>
    public const string Coins = "coins";

    /// <summary>Integer: nuts in stock; one nut buys 10 health.</summary>
    public const string Nuts = "Nuts";

    /// <summary>Float: the squirrel's health; the health bar shows it divided by 100.</summary>
    public const string Health = "health";

    /// <summary>Float: the water bar's fill carried into the next level.</summary>
    public const string WaterGain = "watergain";

    /// <summary>Float: the music volume, the menu slider's value.</summary>
    public const string Music = "music";

    /// <summary>Integer: the squirrel index that plays in the level.</summary>
    public const string SelectedSquirrel = "selectedsquirrel";

    /// <summary>Prefix of the integer keys that mark a bought squirrel; see <see cref="Unlock"/>.</summary>
    public const string UnlockPrefix = "unlock";

    /// <summary>Integer: the level index to play.</summary>
    public const string LevelLoad = "levelload";

    /// <summary>Integer: the number of level clears so far.</summary>
    public const string LevelClear = "levelclear";

    /// <summary>Integer: 1 opens the menu at its level screen, anything else at the loading screen.</summary>
    public const string ScreenOn = "Screen_on";

    /// <summary>Prefix of the float keys that hold a level's best clear time in seconds; see <see cref="BestTime"/>.</summary>
    public const string BestTimePrefix = "besttime";

    /// <summary>The key of level <paramref name="level"/>'s best clear time: "besttime2" for level index 2.</summary>
    public static string BestTime(int level) => BestTimePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key that marks squirrel <paramref name="squirrelIndex"/> as bought: "unlock2" for index 2.</summary>
    public static string Unlock(int squirrelIndex) => UnlockPrefix + squirrelIndex.ToString(CultureInfo.InvariantCulture);
}

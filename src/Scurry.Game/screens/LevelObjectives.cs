namespace Scurry.Game.Screens;

/// <summary>Each level's objective text and game timer, by level index.</summary>
internal static class LevelObjectives
{
    // Shown exactly as written: the doubled and fivefold spaces and the trailing space are part of the texts.
    private static readonly (float Seconds, string Text)[] Table =
    [
        (240f, "Find Your Home  HINT: Home located on River Near (RED ARROW)"),
        (240f, "FIND AND EAT Carrots AND OTHER FRUITS TO GET FULL HEATH AND DRINK WATER "),
        (360f, "Find & Collect 5 Eatable Items and Drop Into Your Home HINT: If you eat food your level wil be Failed"),
        (240f, "Find and Defeat 1 Snake and 1 Mouse     HINT: To Maximize your Health You have to Eat food Item"),
        (360f, "Your Partner Is Under Attack Find And Secure your Partner Then take her Home HINT: Follow Blue Arrow if partner Die Level Failed"),
        (240f, "Your Partner is Hungry Go collect & Drop 2 to 4  Food items to Her in Home"),
        (240f, "Partner is Waiting Outside Go With Her & Defeat 2 Scorpions.(Do not let Partner DIE)"),
        (240f, "Your house is Under Attack Go & Find New Home also Bring your Partner with You.(Follow Green arrow)"),
        (240f, "Collect 2 to 3 Any Food In Your New Home."),
        (240f, "your Partner is under attack go out you have to Defeat all enemies (Save partner)"),
    ];

    /// <summary>The number of levels.</summary>
    public const int Count = 10;

    /// <summary>The objective of level <paramref name="level"/>, or null outside 0 to 9.</summary>
    public static (float Seconds, string Text)? Find(int level) => (uint)level < (uint)Table.Length ? Table[level] : null;
}

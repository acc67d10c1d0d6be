namespace Scurry.Game.Screens;

/// <summary>What the level screen tells of each level: a name and what is asked, in plain words.</summary>
internal static class LevelInfo
{
    private static readonly (string Name, string Objective)[] Table =
    [
        ("Home by the river", "Find your home up the river bank (red arrow)."),
        ("Fill up", "Eat and drink until health is 99 and the water bar is above nine tenths."),
        ("Stock the nest", "Bring 5 food items into the nest. Eating anything fails the level."),
        ("Snake and mouse", "Defeat the snake and the mouse."),
        ("Rescue", "Beat the scorpion attacking your partner and bring her home. Her death fails the level."),
        ("Hungry partner", "Drop 3 food items into the feeding place by your hungry partner."),
        ("Scorpions", "Defeat two scorpions. Your partner's death fails the level."),
        ("A new home", "Reach the new home on the east bank (green arrow) with your partner."),
        ("Stock the new home", "Bring 3 food items into the new home or to your partner beside it."),
        ("Last stand", "Defeat the snake, the cat and the scorpion around your partner. Her death fails the level."),
    ];

    /// <summary>The name and objective of level <paramref name="level"/>, or null outside 0 to 9.</summary>
    public static (string Name, string Objective)? Find(int level) => (uint)level < (uint)Table.Length ? Table[level] : null;
}

using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>One object of a level: what it is, its name in the level's container, and where on the land it stands.</summary>
internal sealed record LevelLine(LevelLineKind Kind, string Name, Vector2 At, EnemyKind Enemy = EnemyKind.Snake, FoodKind Food = FoodKind.Acorn)
{
    public static LevelLine Meal(FoodKind kind, string name, float x, float z) => new(LevelLineKind.Food, name, new(x, z), Food: kind);

    public static LevelLine Foe(EnemyKind kind, string name, float x, float z) => new(LevelLineKind.Enemy, name, new(x, z), kind);

    public static LevelLine Of(LevelLineKind kind, string name, float x, float z) => new(kind, name, new(x, z));
}

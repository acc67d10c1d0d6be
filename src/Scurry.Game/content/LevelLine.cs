using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Scurry.Engine.Scenes;
using Scurry.Game.Missions;

namespace Scurry.Game.Content;

/// <summary>
/// One object of a level: what it is, its name in the level's container, where on the land it stands (and for food, its
/// kind), the mission field it fills (if the mission reads it) and whether the level's waypoint points at it.
/// </summary>
internal sealed record LevelLine(LevelLineKind Kind, string Name, Vector2 At, EnemyKind Enemy = EnemyKind.Snake)
{
    /// <summary>The mission script's field that this object fills, or null when the mission does not read it.</summary>
    public FieldInfo? Field { get; private init; }

    /// <summary>True for the object the level's waypoint stands on.</summary>
    public bool IsTarget { get; private init; }

    /// <summary>What a food line lays out.</summary>
    public FoodKind Food { get; private init; }

    /// <summary>A food item of <paramref name="kind"/>.</summary>
    public static LevelLine Meal(FoodKind kind, string name, float x, float z) => new(LevelLineKind.Food, name, new(x, z)) { Food = kind };

    public static LevelLine Foe(EnemyKind kind, string name, float x, float z) => new(LevelLineKind.Enemy, name, new(x, z), kind);

    /// <summary>An enemy the mission reads: it is named after the mission field it fills.</summary>
    public static LevelLine Foe(EnemyKind kind, Expression<Func<level1, SceneObject?>> field, float x, float z) =>
        Bound(new(LevelLineKind.Enemy, "", new(x, z), kind), field);

    public static LevelLine Of(LevelLineKind kind, string name, float x, float z) => new(kind, name, new(x, z));

    /// <summary>An object the mission reads: it is named after the mission field it fills.</summary>
    public static LevelLine Of(LevelLineKind kind, Expression<Func<level1, SceneObject?>> field, float x, float z) =>
        Bound(new(kind, "", new(x, z)), field);

    /// <summary>This line, as the object the level's waypoint points at.</summary>
    public LevelLine Target() => this with { IsTarget = true };

    /// <summary>Fills the mission field of this line with <paramref name="obj"/>, the object built from it.</summary>
    public void Bind(level1 mission, SceneObject obj) => Field?.SetValue(mission, obj);

    private static LevelLine Bound(LevelLine line, Expression<Func<level1, SceneObject?>> field)
    {
        var member = field.Body is MemberExpression { Member: FieldInfo info } ? info
            : throw new ArgumentException("A level line binds a field of the mission script.", nameof(field));
        return line with { Name = member.Name, Field = member };
    }
}

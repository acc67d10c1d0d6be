using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Game.Content;

/// <summary>The level's creatures: one enemy of each kind out in the land, and the partner squirrel near the start.</summary>
public static partial class LevelScene
{
    /// <summary>Where each enemy stands at the start: far enough from the squirrel's start that they rest until it comes near.</summary>
    internal static readonly (EnemyKind Kind, string Name, Vector2 At)[] EnemyPlaces =
    [
        (EnemyKind.Snake, "Snake", new Vector2(-24f, -20f)),
        (EnemyKind.Mouse, "Mouse", new Vector2(24f, -22f)),
        (EnemyKind.Cat, "Cat", new Vector2(-26f, 30f)),
        (EnemyKind.Scorpion, "Scorpion", new Vector2(27f, 30f)),
    ];

    /// <summary>Where the partner squirrel waits.</summary>
    internal static readonly Vector2 PartnerPlace = new(-4.5f, -4.5f);

    private static void AddCreatures(LevelBuild level)
    {
        var navigation = level.Scene.CreateObject("Navigation");
        navigation.AddComponent<LevelNavigation>(n =>
        {
            n.GroundName = TerrainName;
            n.HalfSize = WorldShape.Size / 2f;
        });
        foreach (var (kind, name, at) in EnemyPlaces)
            CreatureFactory.SpawnEnemy(level.Scene, kind, name, GroundPoint(level, at));
        CreatureFactory.SpawnPartner(level.Scene, GroundPoint(level, PartnerPlace));
        AddCombatButtons(level);
    }

    /// <summary>Seconds the attack pose is held after a press.</summary>
    internal const float AttackPoseSeconds = 0.6f;

    private static void AddCombatButtons(LevelBuild level)
    {
        var player = level.Player!;
        // The pose is ended by a delayed call, as an animation event at the end of the bite would.
        AddButton(level.Hud!, "Attack_btn", "Attack", new Vector2(-60f, 490f), true, () =>
        {
            player.Attack();
            player.Invoke(nameof(player.attack_false), AttackPoseSeconds);
        }, InputNames.Attack);
        player.Partner_btn = AddButton(level.Hud!, "Partner_btn", "Partner: follow", new Vector2(-60f, 570f), false,
            player.Is_with_player, InputNames.Partner);
    }
}

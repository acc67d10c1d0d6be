using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Game.Content;

/// <summary>The level's creatures: the walking grid they move on and the squirrel's combat buttons; each level places its own.</summary>
public static partial class LevelScene
{
    private static void AddCreatures(LevelBuild level)
    {
        var navigation = level.Scene.CreateObject("Navigation");
        navigation.AddComponent<LevelNavigation>(n =>
        {
            n.GroundName = TerrainName;
            n.HalfSize = WorldShape.Size / 2f;
        });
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
        }, InputNames.Attack, 3);
        player.Partner_btn = AddButton(level.Hud!, "Partner_btn", "Partner: follow", new Vector2(-60f, 570f), false,
            player.Is_with_player, InputNames.Partner, 4);
    }
}

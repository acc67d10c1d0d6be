using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The level's creatures: the walking grid they move on and the squirrel's combat; each level places its own.</summary>
public static partial class LevelScene
{
    /// <summary>The squirrel's projectile template's name.</summary>
    public const string ShotName = "Acorn_shot";

    /// <summary>Where the squirrel's projectiles leave from: its mouth.</summary>
    public const string AttackPointName = "Attack_point";

    /// <summary>Seconds the attack pose is held after a press.</summary>
    internal const float AttackPoseSeconds = 0.6f;

    /// <summary>
    /// Reach of the attack rays from the squirrel's snout. Enemies bite from closer than 2 m (pivot to pivot) and stop
    /// about 1 m away, so this reaches the front of any of them standing there, and one that is still coming on.
    /// </summary>
    internal const float AttackRange = 2.5f;

    // A thrown nut, a little smaller than one lying about: big enough to follow in flight.
    private const float ShotScale = 0.8f;

    private static void AddCreatures(LevelBuild level)
    {
        var navigation = level.Scene.CreateObject("Navigation");
        navigation.AddComponent<LevelNavigation>(n =>
        {
            n.GroundName = TerrainName;
            n.HalfSize = WorldShape.Size / 2f;
            // The crowns overhead do not hide the ground under them.
            n.ProbeLayers = Engine.Physics.Layers.DefaultRaycastLayers & ~(1 << CanopyLayer);
        });
        AddCombat(level);
    }

    private static void AddCombat(LevelBuild level)
    {
        var player = level.Player!;
        var squirrel = level.Squirrel!;
        player.range = AttackRange;
        // On the squirrel itself rather than on the head, so the attack pose's nod does not aim the shot at the ground.
        var head = squirrel.Transform.Find($"{SquirrelRig.Model}/{SquirrelRig.Body}/{SquirrelRig.Head}") ?? squirrel.Transform;
        var point = squirrel.CreateChild(AttackPointName);
        point.Transform.Position = head.Position + squirrel.Transform.Forward * 0.12f;
        point.Transform.Rotation = squirrel.Transform.Rotation;
        player.Attack_point = point.Transform;
        player.rocketPrefab = CreateShot(level);
        // The pose is ended by a delayed call, as an animation event at the end of the bite would.
        AddButton(level.Hud!, "Attack_btn", "Attack", new Vector2(-60f, 490f), true, () =>
        {
            player.Attack();
            player.Invoke(nameof(player.attack_false), AttackPoseSeconds);
        }, InputNames.Attack, 3);
        player.Partner_btn = AddButton(level.Hud!, "Partner_btn", "Partner: follow", new Vector2(-60f, 570f), false,
            player.Is_with_player, InputNames.Partner, 4);
    }

    // A nut that flies straight out of the mouth; it only shows the attack (the rays deal the damage), so it has no
    // collider to knock anything about and no gravity to drop it at the squirrel's feet.
    private static Rigidbody CreateShot(LevelBuild level)
    {
        var shot = SceneObject.CreateTemplate(ShotName);
        shot.Layer = Layers.IgnoreRaycast;
        shot.Transform.LocalScale = new Vector3(ShotScale);
        shot.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = SceneryMeshes.Acorn();
            r.Material = level.Materials!.Food;
        });
        return shot.AddComponent<Rigidbody>(b => b.UseGravity = false);
    }
}

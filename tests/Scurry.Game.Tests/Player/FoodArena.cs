using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Tests.Creatures;

namespace Scurry.Game.Tests.Player;

/// <summary>The arena's squirrel with its item parts wired, food placed ahead of it, and steps to arm and eat.</summary>
internal static class FoodArena
{
    public const float RayHeight = 0.1f;
    public static readonly Vector3 Ahead = new(0f, 0.1f, 2f);

    // The squirrel's item parts: ray emitters in front of its box at the given yaws (degrees), a mouth, the
    // level's own crumb, and the three buttons, hidden as the level builds them.
    public static void Wire(Players.Player player, params float[] yaws)
    {
        var squirrel = player.SceneObject;
        player.Rays = [.. yaws.Select((yaw, i) =>
        {
            var ray = squirrel.CreateChild($"Ray_{i}");
            ray.Transform.LocalPosition = new Vector3(0f, RayHeight, 0.5f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            return ray;
        })];
        var mouth = squirrel.CreateChild(LevelScene.MouthName);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.45f);
        player.slot = mouth;
        player.eat_point = mouth.Transform;
        player.eatPrefab = LevelScene.CreateCrumb();
        player.Pickupbtn = Hidden(squirrel.Scene!, LevelScene.PickupButtonName);
        player.DROP = Hidden(squirrel.Scene!, LevelScene.DropButtonName);
        player.Eat_btn = Hidden(squirrel.Scene!, LevelScene.EatButtonName);
        player.No_coins = Hidden(squirrel.Scene!, "No_coins");
    }

    public static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    public static Arena ArenaWithFood(params (string Name, Vector3 At)[] food) =>
        ArenaWithFood([0f], food);

    public static Arena ArenaWithFood(float[] yaws, params (string Name, Vector3 At)[] food)
    {
        var arena = new Arena();
        foreach (var (name, at) in food)
            arena.With(scene => LevelScene.CreateFood(scene, name, at));
        return arena.SetUpPlayer((p, _) => Wire(p, yaws)).Start();
    }

    public static SceneObject Food(Arena arena, string name) => arena.Game.Object(name);

    public static bool Shown(Arena arena, string name) => arena.Game.Object(name).ActiveSelf;

    public static int Crumbs(Arena arena) => arena.Scene.Objects.Count(o => o.Name == LevelScene.CrumbName && !o.IsDestroyed);

    /// <summary>Arms pick-up mode and lets the rays take what lies ahead.</summary>
    public static void Arm(Arena arena)
    {
        arena.Game.Frames(2);
        arena.Game.FrameWith(() => arena.Player.Pickup_btn());
    }

    /// <summary>Eats until the item is finished; returns the eating frames and the health they gave.</summary>
    public static (int Frames, float Gain) EatUp(Arena arena, int limit = 400)
    {
        var before = arena.StoredHealth;
        arena.Game.FrameWith(() => arena.Player.Eat_On());
        var frames = 1;
        while (arena.Player.object_picked is not null && frames < limit)
        {
            arena.Game.Frames(1);
            frames++;
        }
        Assert.Null(arena.Player.object_picked);
        return (frames, arena.StoredHealth - before);
    }
}

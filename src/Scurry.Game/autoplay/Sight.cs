using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Locomotion;
using Scurry.Game.Players;

namespace Scurry.Game.Autoplay;

/// <summary>
/// What the built-in player sees of the level in one frame: where the squirrel, the food, the enemies, the partner, the
/// water and the homes are, which buttons are on screen and how full the bars are. It only reads the scene.
/// </summary>
internal sealed class Sight
{
    private Sight(Scene scene, SceneObject squirrel, Transform frame)
    {
        Scene = scene;
        Squirrel = squirrel.Transform;
        InputFrame = frame;
    }

    public Scene Scene { get; }

    /// <summary>The squirrel's own transform.</summary>
    public Transform Squirrel { get; }

    /// <summary>The camera target whose axes the move stick is read along.</summary>
    public Transform InputFrame { get; }

    public Vector3 Position => Squirrel.Position;

    public Vector3 Forward => Flat(Squirrel.Forward) is var f && f != Vector3.Zero ? Vector3.Normalize(f) : Vector3.UnitZ;

    /// <summary>The squirrel's health bar, 0 to 1.</summary>
    public float Health { get; private set; }

    /// <summary>The water bar, 0 to 1.</summary>
    public float Water { get; private set; }

    /// <summary>Food lying about (tagged food, not held in the mouth).</summary>
    public List<SceneObject> Food { get; } = [];

    /// <summary>Enemies still standing.</summary>
    public List<Enemy> Enemies { get; } = [];

    /// <summary>The level's partner, while she lives.</summary>
    public Partner? Partner { get; private set; }

    /// <summary>The level's own homes that count the food brought in.</summary>
    public List<SceneObject> Nests { get; } = [];

    /// <summary>The partner's feeding zones.</summary>
    public List<SceneObject> FeedingZones { get; } = [];

    /// <summary>The pieces of the river's water.</summary>
    public List<SceneObject> WaterPieces { get; } = [];

    /// <summary>The mission waypoint's position, when it is up.</summary>
    public Vector3? Waypoint { get; private set; }

    /// <summary>The item in the squirrel's mouth, if any.</summary>
    public SceneObject? Held { get; private set; }

    /// <summary>Looks at <paramref name="scene"/>; null when it has no squirrel to play.</summary>
    public static Sight? Look(Scene scene)
    {
        var squirrel = scene.FindWithTag(LevelScene.PlayerTag);
        var controller = scene.FindFirst<SpiderController>();
        if (squirrel is null || controller?.smoothCam?.camTarget is not { } frame)
            return null;
        var sight = new Sight(scene, squirrel, frame);
        sight.Gather();
        return sight;
    }

    /// <summary>True while the on-screen button named <paramref name="name"/> is shown.</summary>
    public bool Shown(string name) => Scene.Find(name) is { } obj && obj.GetComponent<Button>() is null or { Interactable: true };

    private void Gather()
    {
        if (Scene.FindFirst<Player>() is { } player)
        {
            Health = player.healthbar?.FillAmount ?? 0f;
            Water = player.waterbar?.FillAmount ?? 0f;
            // The item in the mouth is what the squirrel visibly carries.
            Held = player.slot?.Transform.Children.Count > 0 ? player.slot.Transform.Children[0].SceneObject : null;
        }
        foreach (var food in Scene.FindAllWithTag(Player.FoodTag))
            if (!InSomeonesMouth(food) && food.GetComponent<Engine.Physics.Rigidbody>() is not null)
                Food.Add(food);
        foreach (var enemy in Scene.FindAll<Enemy>())
            if (enemy.IsActiveAndEnabled && enemy.healthbar is { FillAmount: > 0.1f })
                Enemies.Add(enemy);
        Partner = Scene.FindAll<Partner>().FirstOrDefault(p => p.IsActiveAndEnabled);
        foreach (var nest in Scene.FindAll<food_in_house>())
            if (nest.IsActiveAndEnabled)
                Nests.Add(nest.SceneObject);
        foreach (var zone in Scene.FindAll<Collect_food>())
            if (zone.IsActiveAndEnabled)
                FeedingZones.Add(zone.SceneObject);
        foreach (var water in Scene.FindAllWithTag("water"))
            if (water.Transform.Parent is not null)
                WaterPieces.Add(water);
        if (Scene.Find(LevelScene.WaypointName) is { } waypoint)
            Waypoint = waypoint.Transform.Position;
    }

    // Held by the squirrel or being eaten by the partner: not food to fetch.
    private static bool InSomeonesMouth(SceneObject food)
    {
        for (var t = food.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.Tag is LevelScene.PlayerTag or CreatureFactory.PartnerTag)
                return true;
        return false;
    }

    /// <summary>Flat distance from the squirrel to <paramref name="p"/>.</summary>
    public float DistanceTo(Vector3 p) => Flat(p - Position).Length();

    /// <summary>The angle in degrees between the squirrel's heading and the way to <paramref name="p"/>.</summary>
    public float AngleTo(Vector3 p)
    {
        var to = Flat(p - Position);
        if (to.LengthSquared() < 1e-6f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Forward), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    public static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-12f ? f : Vector3.Zero;
    }
}

using System.Numerics;
using System.Reflection;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Missions;
using Scurry.Game.Players;
using Scurry.Game.State;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Content;

/// <summary>The ten mission levels, built from their descriptions into one container each, and the mission script over them.</summary>
public static partial class LevelScene
{
    /// <summary>The mission script's object.</summary>
    public const string MissionName = "Mission";

    /// <summary>The mission waypoint marker's object, placed on the chosen level's target.</summary>
    public const string WaypointName = "waypoint";

    // Markers float above their target.
    private const float MarkerLift = 1.6f;

    private static readonly Vector3 ZoneSize = new(2.2f, 1f, 2.2f);

    private static void AddMissions(LevelBuild level)
    {
        var scene = level.Scene;
        var chosen = scene.Runtime.Prefs.GetInt(StoreKeys.LevelLoad);
        var squirrel = level.Squirrel!;
        // The start points keep the squirrel's pivot at the height the locomotion holds it over the ground.
        var lift = squirrel.Transform.Position.Y - GroundPoint(level, StartPoint).Y;
        var starts = scene.CreateObject("Start_points");
        var containers = new SceneObject[LevelPlans.All.Length];
        var built = new (LevelLine Line, SceneObject Object)[containers.Length][];
        for (var i = 0; i < containers.Length; i++)
        {
            var plan = LevelPlans.All[i];
            var start = scene.CreateObject($"Start_{i + 1}", starts.Transform);
            start.Transform.Position = GroundPoint(level, plan.Start) + Vector3.UnitY * lift;
            // The in-level controller's containers, which it activates by the chosen level.
            containers[i] = scene.FindIncludingInactive(LevelContainerName(i)) ?? scene.CreateObject(LevelContainerName(i));
            var container = containers[i];
            // Only the chosen level's objects are built: the others' containers stay empty and switched off, as
            // they would stay all the level long, and building every level's creatures made the level slow to load.
            built[i] = i == chosen ? [.. plan.Lines.Select(line => (line, AddLine(level, container, line)))] : [];
            foreach (var (_, obj) in built[i])
                obj.Transform.SetParent(container.Transform);
            BindFeeding(container);
        }
        level.Home!.AddComponent<Home>();
        var markers = AddMissionWaypoint(level, built, chosen);
        var hud = level.Hud!;
        var mission = scene.CreateObject(MissionName).AddComponent<level1>(m =>
        {
            m.play_Screen = level.Screens;
            m.waypoint = markers;
            m.level_start_position = [.. starts.Transform.Children.Select(t => t.SceneObject)];
            m.Player = squirrel;
            m.player_model = squirrel.Transform.Find(SquirrelRig.Model)?.SceneObject ?? squirrel;
            m.follow = AddPrompt(hud, "follow", "Your partner is safe: tap Partner so she follows you home");
            m.folw_btn = AddPrompt(hud, "folw_btn", "Bring her food");
        });
        // Every level's objects fill their fields, but a field that several levels have (the pointer) is the chosen one's.
        var shared = LevelPlans.All.SelectMany(p => p.Lines.Select(l => l.Field).OfType<FieldInfo>().Distinct())
            .GroupBy(f => f).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        for (var i = 0; i < built.Length; i++)
            foreach (var (line, obj) in built[i])
                if (line.Field is { } field && (i == chosen || !shared.Contains(field)))
                    line.Bind(mission, obj);
        if (mission.pointer is { } pointer)
        {
            // The pointer marks the partner until the squirrel reaches her: the script's own trigger stands there.
            mission.Transform.Position = pointer.Transform.Position - Vector3.UnitY * MarkerLift;
            mission.SceneObject.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = new Vector3(0f, 1f, 0f);
                c.Size = new Vector3(3f, 2f, 3f);
            });
        }
        // Only the chosen level's container is on; the in-level controller activates the same one.
        for (var i = 0; i < containers.Length; i++)
            containers[i].SetActive(i == chosen);
        if (squirrel.GetComponent<btn>() is { } buttons)
        {
            buttons.pick = level.Player!.Pickupbtn;
            // The level's own nests count the food but give no nut, so the prompt promises none.
            buttons.Enter_home = AddPrompt(hud, "Enter_home", "Home: drop your food here");
        }
        AddPaws(squirrel);
    }

    /// <summary>The squirrel's paws, which carry the fog switch.</summary>
    public const string PawsName = "Paws";

    // A small trigger at the bottom of the squirrel's body: it touches the river's water while the squirrel wades or
    // swims, and nothing else, and the fog switch on it reacts to that.
    private static void AddPaws(SceneObject squirrel)
    {
        var paws = squirrel.CreateChild(PawsName);
        paws.Layer = PawsLayer;
        paws.Transform.LocalPosition = new Vector3(0f, -CapsuleRadius, 0f);
        paws.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = PawsRadius;
        });
        paws.AddComponent<fog>();
    }

    private const float PawsRadius = 0.05f;

    // The marker on the chosen level's target, with the arrow in the colour its objective names. What the mission
    // shows and hides is the markers' own object, under which the widgets hang: hiding the waypoint on the target
    // would leave its widgets on screen over the pause, clear and fail panels.
    private static SceneObject AddMissionWaypoint(LevelBuild level, (LevelLine Line, SceneObject Object)[][] built, int chosen)
    {
        var scene = level.Scene;
        var waypoint = scene.CreateObject(WaypointName);
        var markers = WaypointContent.AddSystem(scene, level.Squirrel).SceneObject;
        markers.AddComponent<MarkerClearance>().Panels.AddRange(level.TopPanels);
        if ((uint)chosen >= (uint)built.Length)
            return markers;
        var plan = LevelPlans.All[chosen];
        // On the target itself, so that it follows a partner or an enemy that moves.
        var (targetLine, target) = built[chosen].Single(b => b.Line.IsTarget);
        waypoint.Transform.SetParent(target.Transform, worldPositionStays: false);
        var marker = WaypointContent.AddWaypoint(waypoint, plan.Label, WaypointContent.OnScreenTemplate(), WaypointContent.OffScreenTemplate(), plan.Arrow);
        // A level of enemies to defeat marks the next one once the first is down.
        var follow = markers.AddComponent<ObjectiveMarker>(o => o.Marker = marker);
        if (targetLine.Kind == LevelLineKind.Enemy)
            foreach (var (line, obj) in built[chosen])
                if (line.Kind == LevelLineKind.Enemy && !line.IsTarget)
                    follow.Next.Add((obj, line.Enemy.ToString()));
        return markers;
    }

    private static SceneObject AddLine(LevelBuild level, SceneObject container, LevelLine line)
    {
        var scene = level.Scene;
        var at = GroundPoint(level, line.At);
        switch (line.Kind)
        {
            case LevelLineKind.Enemy:
                return CreatureFactory.SpawnEnemy(scene, line.Enemy, line.Name, at).SceneObject;
            case LevelLineKind.Partner:
                var partner = CreatureFactory.SpawnPartner(scene, at).SceneObject;
                partner.Name = line.Name;
                return partner;
            case LevelLineKind.Food:
                return CreateFood(scene, line.Name, at + Vector3.UnitY * 0.12f, FoodMeshes.Of(line.Food), level.Materials!.Food);
            case LevelLineKind.Nest:
                var nest = scene.CreateObject(line.Name);
                nest.Tag = HouseTag;
                nest.Transform.Position = at - Vector3.UnitY * 0.05f;
                // Not merged with the scenery: it belongs to one level's container.
                nest.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = SceneryMeshes.Nest(1.1f, new SeededRandom(8502));
                    r.Material = level.Materials!.Nest;
                });
                AddZone(nest);
                // No nuts here: a zone that untags food before the count sees both its colliders would undercount it.
                nest.AddComponent<food_in_house>();
                return nest;
            case LevelLineKind.Feeding:
                var feeding = scene.CreateObject(line.Name);
                feeding.Transform.Position = at;
                AddZone(feeding);
                feeding.AddComponent<Collect_food>();
                return feeding;
            case LevelLineKind.Marker:
                var marker = scene.CreateObject(line.Name);
                marker.Transform.Position = at + Vector3.UnitY * MarkerLift;
                marker.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Primitives.Sphere(0.15f, 8, 6, new Vector4(0.3f, 0.55f, 1f, 1f));
                    r.Material = level.Materials!.Food;
                    r.ShadowCastingMode = ShadowCastingMode.Off;
                });
                return marker;
            default:
                var point = scene.CreateObject(line.Name);
                point.Transform.Position = at;
                return point;
        }
    }

    private static void AddZone(SceneObject obj) => obj.AddComponent<BoxCollider>(c =>
    {
        c.IsTrigger = true;
        c.Center = new Vector3(0f, ZoneSize.Y / 2f, 0f);
        c.Size = ZoneSize;
    });

    // A feeding zone feeds the partner of its own level, into a hold point at its snout.
    private static void BindFeeding(SceneObject container)
    {
        var partner = container.GetComponentInChildren<Creatures.Partner>(includeInactive: true)?.SceneObject;
        foreach (var zone in container.Transform.Children.Select(t => t.SceneObject.GetComponent<Collect_food>()).OfType<Collect_food>())
        {
            zone.partner = partner;
            if (partner is null)
                continue;
            var slot = partner.CreateChild("slot_partner");
            slot.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.35f);
            zone.slot_partner = slot;
            zone.anim = partner.GetComponentInChildren<Animator>(includeInactive: true);
        }
    }

    private static SceneObject AddPrompt(SceneObject hud, string name, string text)
    {
        var prompt = hud.CreateChild(name);
        prompt.AddComponent<RectTransform>().Place(AnchorPreset.Top, new Vector2(700f, 48f), new Vector2(0f, -140f));
        prompt.AddComponent<Label>(l => l.Text = text);
        prompt.SetActive(false);
        return prompt;
    }
}

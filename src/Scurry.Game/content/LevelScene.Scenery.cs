using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The scenery on the level's land: trees, rocks, grass, the home and the food.</summary>
public static partial class LevelScene
{
    /// <summary>The home's object, tagged "house".</summary>
    public const string HomeName = "Home";

    /// <summary>The tag of the home.</summary>
    public const string HouseTag = "house";

    /// <summary>The tag of food items.</summary>
    public const string FoodTag = "pick";

    /// <summary>The trees' trunks: the objects of their colliders, which the squirrel climbs.</summary>
    public const string TreeName = "Tree";

    private const int GrassTufts = 5000;

    private static readonly Vector2[] TreePoints =
    [
        new(-10f, -6f), new(8f, -12f), new(-18f, 4f), new(20f, 2f), new(-4f, -20f), new(15f, -24f), new(-25f, -15f),
        new(26f, -10f), new(-14f, 24f), new(6f, 26f), new(24f, 25f), new(-28f, 21f), new(2f, -30f), new(-22f, -28f),
    ];

    private static readonly Vector2[] RockPoints =
    [
        new(5f, -8f), new(-7f, -12f), new(12f, 4f), new(-20f, -6f), new(18f, -16f), new(-3f, 18.5f), new(9f, 22f),
        new(-24f, 8f), new(28f, -22f), new(-16f, -22f), new(-9f, 3.5f), new(22f, 9f),
    ];

    private static readonly Vector2[] BushPoints =
    [
        new(-11.5f, -4.5f), new(9.5f, -13f), new(-17f, 6f), new(21.5f, 3.5f), new(-2.5f, -21f), new(-26f, -13.5f), new(4f, 8f),
        new(-12f, 22f), new(7.5f, 24.5f), new(-30f, 0f), new(30f, -2f), new(12f, -30f), new(-8f, -30f), new(-3f, 9.5f),
    ];

    /// <summary>Where the food lies at the start: near the clearing, on the way to the river and by the trees.</summary>
    internal static readonly Vector2[] FoodPoints =
    [
        new(3f, 3f), new(-2f, 6.5f), new(6f, -4f), new(-8f, -2f), new(10f, 8f), new(-12f, -10f), new(16f, -20f), new(-6f, -18f),
    ];

    /// <summary>Where the home stands, between the clearing and the river.</summary>
    internal static readonly Vector2 HomePoint = new(-5f, 4f);

    private static void AddTrees(LevelBuild level)
    {
        var rng = new SeededRandom(8301);
        var bark = new MeshBuilder();
        var trees = level.Scene.CreateObject("Trees");
        for (var i = 0; i < TreePoints.Length; i++)
        {
            var foot = GroundPoint(level, TreePoints[i]);
            // Broad-leaved trees of a few sizes, every third a pine.
            var pine = i % 3 == 2;
            var height = pine ? rng.Range(7f, 10f) : rng.Range(4.5f, 9f);
            var radius = pine ? rng.Range(0.3f, 0.42f) : rng.Range(0.35f, 0.6f);
            var leaves = new MeshBuilder();
            if (pine)
                Plants.Pine(bark, leaves, foot, height, radius, rng);
            else
                SceneryMeshes.Tree(bark, leaves, foot, height, radius, rng);
            var trunk = level.Scene.CreateObject($"{TreeName}_{i}", trees.Transform);
            trunk.Transform.Position = foot + Vector3.UnitY * (height / 2f);
            trunk.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = radius;
                c.Height = height + radius;
            });
            AddCanopy(level, trees, i, foot + Vector3.UnitY * (height + CanopyRise), leaves);
        }
        // Bushes about the trees' feet and along the rim, all in one mesh of the leaves' material.
        var bushes = new MeshBuilder();
        foreach (var at in BushPoints)
            Plants.Bush(bushes, GroundPoint(level, at), rng);
        AddStatic(level.Scene.CreateObject("Bushes", trees.Transform), bushes.ToMesh("bushes"), level.Materials!.Leaves);
        AddStatic(level.Scene.CreateObject("Tree_Bark", trees.Transform), bark.ToMesh("bark"), level.Materials!.Bark);
    }

    /// <summary>The crowns' objects, "Tree_Canopy_0" and on: each tree's leaves and the collider the camera sees them by.</summary>
    public const string CanopyName = "Tree_Canopy";

    // The crown's centre above the trunk's top, and a radius that takes in its side clumps.
    private const float CanopyRise = 0.4f;
    internal const float CanopyRadius = 2.6f;

    // Each crown is its own object, so that the orbit camera hides the one the squirrel climbed into and no other;
    // they are not static, since the static batches do not follow a renderer switched to shadows only.
    private static void AddCanopy(LevelBuild level, SceneObject trees, int i, Vector3 centre, MeshBuilder leaves)
    {
        var canopy = level.Scene.CreateObject($"{CanopyName}_{i}", trees.Transform);
        canopy.Layer = CanopyLayer;
        canopy.Transform.Position = centre;
        var mesh = new MeshBuilder();
        mesh.Append(leaves.ToMesh("leaves"), Matrix4x4.CreateTranslation(-centre));
        canopy.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh.ToMesh($"leaves {i}");
            r.Material = level.Materials!.Leaves;
        });
        canopy.AddComponent<SphereCollider>(c => c.Radius = CanopyRadius);
    }

    // Tufts in patches, none in the water: one mesh for the whole field, casting no shadow.
    private static void AddGrass(LevelBuild level)
    {
        var rng = new SeededRandom(8401);
        var grass = new MeshBuilder();
        const float reach = WorldShape.Size / 2f - 4f;
        for (var placed = 0; placed < GrassTufts;)
        {
            var at = new Vector2(rng.Range(-reach, reach), rng.Range(-reach, reach));
            if (WorldShape.RiverDistance(at.X, at.Y) < WorldShape.RiverHalfWidth + 1.2f)
                continue;
            if (NoiseTexture.Fractal(at.X / 8f + 20f, at.Y / 8f + 20f, 8402u, 2) < 0.42f && rng.Value() < 0.85f)
                continue;
            // Now and then a flower among the tufts.
            if (placed % 14 == 0)
                Plants.Flower(grass, GroundPoint(level, at), rng);
            else
                SceneryMeshes.GrassTuft(grass, GroundPoint(level, at), rng);
            placed++;
        }
        var field = level.Scene.CreateObject("Grass");
        var tufts = AddStatic(field, grass.ToMesh("grass"), level.Materials!.Grass);
        tufts.ShadowCastingMode = ShadowCastingMode.Off;
        // Far tufts are a pixel or two high; leaving them out keeps the frame cheap.
        tufts.DrawDistance = GrassDrawDistance;
        // Placed in random order, so the player's grass density can thin them evenly.
        tufts.IsScatteredDetail = true;
    }

    private const float GrassDrawDistance = 28f;

    // A nest on the ground with a trigger volume over it, where food brought home becomes nuts.
    private static void AddHome(LevelBuild level)
    {
        var home = level.Scene.CreateObject(HomeName);
        home.Tag = HouseTag;
        home.Transform.Position = GroundPoint(level, HomePoint) - Vector3.UnitY * 0.05f;
        AddStatic(home, SceneryMeshes.Nest(1.1f, new SeededRandom(8501)), level.Materials!.Nest);
        home.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Size = new Vector3(2.2f, 1f, 2.2f);
        });
        level.Home = home;
    }

    private static void AddFood(LevelBuild level)
    {
        // Every kind about the land, one after another; each kind shares one mesh, so they draw instanced.
        var kinds = Enum.GetValues<FoodKind>();
        var meshes = kinds.Select(FoodMeshes.Of).ToArray();
        for (var i = 0; i < FoodPoints.Length; i++)
        {
            var at = GroundPoint(level, FoodPoints[i]) + Vector3.UnitY * 0.12f;
            level.Food.Add(CreateFood(level.Scene, $"Food_{i}", at, meshes[i % kinds.Length], level.Materials!.Food));
        }
    }

    /// <summary>The share of its spin a food item loses each second: a dropped item rolls a little way and comes to rest.</summary>
    internal const float FoodAngularDrag = 4f;

    /// <summary>
    /// One food item, whatever its kind: a rigid body with two "pick" colliders (an acorn's nut and cap), both on the item's own object, so the
    /// rays take the whole item whichever they hit, the home counts it once, and the mission zones see two entries.
    /// </summary>

    internal static SceneObject CreateFood(Scene scene, string name, Vector3 position, Mesh? mesh = null, Material? material = null)
    {
        var food = scene.CreateObject(name);
        food.Tag = FoodTag;
        food.Layer = FoodLayer;
        food.Transform.Position = position;
        if (mesh is not null)
        {
            food.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material ?? new Material();
            });
        }
        // Drag on its spin lets a dropped item come to rest in a hollow of the ground instead of rocking to and fro
        // in it for good: the contacts themselves have no rolling resistance.
        food.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.05f;
            b.AngularDrag = FoodAngularDrag;
        });
        food.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.02f, 0f);
            c.Radius = 0.075f;
        });
        food.AddComponent<SphereCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.05f, 0f);
            c.Radius = 0.07f;
        });
        return food;
    }
}

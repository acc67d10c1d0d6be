using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.State;

namespace Scurry.Game.Content;

/// <summary>The level's world: land, river, sun, slope and wall; the scenery on it is in the scenery part.</summary>
public static partial class LevelScene
{
    /// <summary>The land's object: the terrain mesh and its collider.</summary>
    public const string TerrainName = "Terrain";

    /// <summary>The river's object: its running water, tagged "water" on the Water layer.</summary>
    public const string RiverName = "River";

    /// <summary>The tag of water volumes.</summary>
    public const string WaterTag = "water";

    /// <summary>Where the squirrel starts, on the ground of the clearing.</summary>
    /// <remarks>Any point of the flat clearing would do: rays and sweeps meet the ground on grid lines as well as inside cells.</remarks>
    internal static readonly Vector2 StartPoint = new(0.5f, 0.5f);

    private const int RiverPieces = 8;

    // How far the water volume reaches above the surface.
    private const float Above = 0.5f;

    private static void AddWorld(LevelBuild level)
    {
        level.Scene.RenderSettings.Fog = false;
        // Near enough that the haze `fog` turns on at the water is plain to see, yet the squirrel stays clear.
        level.Scene.RenderSettings.FogStart = 3f;
        level.Scene.RenderSettings.FogEnd = 38f;
        level.Materials = new WorldMaterials();
        level.Field = WorldShape.Field();
        AddSun(level);
        AddTerrain(level);
        AddRiver(level);
        AddStonework(level);
        AddTrees(level);
        AddGrass(level);
        AddHome(level);
        AddFood(level);
    }

    /// <summary>A point on the ground of the level's land.</summary>
    internal static Vector3 GroundPoint(LevelBuild level, Vector2 xz) => new(xz.X, level.Field!.HeightAt(xz.X, xz.Y), xz.Y);

    // The chosen level's time of day and weather, from its plan.
    private static void AddSun(LevelBuild level)
    {
        var sun = level.Scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        var look = LookOf(level);
        look.Apply(level.Scene.RenderSettings, sun);
        look.Dress(level.Materials!);
    }

    /// <summary>The chosen level's light, weather and season, from its plan.</summary>
    internal static LevelLook LookOf(LevelBuild level)
    {
        var chosen = level.Scene.Runtime.Prefs.GetInt(StoreKeys.LevelLoad);
        return (uint)chosen < (uint)LevelPlans.All.Length ? LevelPlans.All[chosen].Look : LevelLooks.Day;
    }

    private static void AddTerrain(LevelBuild level)
    {
        var field = level.Field!;
        var terrain = level.Scene.CreateObject(TerrainName);
        // The collider's grid starts at its object's origin, so the object sits at the field's first sample.
        terrain.Transform.Position = field.Origin;
        var mesh = new MeshBuilder();
        mesh.Append(Primitives.Terrain(field, 0.25f, WorldShape.GroundColors(LookOf(level).Dryness)), Matrix4x4.CreateTranslation(-field.Origin));
        // The land takes shadows but casts none: its hills are shaded by the sun's angle, and leaving it out of
        // the shadow map spares the renderer a full-map pass.
        AddStatic(terrain, mesh.ToMesh("terrain"), level.Materials!.Ground).ShadowCastingMode = ShadowCastingMode.Off;
        var heights = new float[field.Resolution, field.Resolution];
        for (var z = 0; z < field.Resolution; z++)
            for (var x = 0; x < field.Resolution; x++)
                heights[x, z] = field[x, z];
        terrain.AddComponent<TerrainCollider>(c =>
        {
            c.CellSize = field.CellSize;
            c.Heights = heights;
        });
        level.Ground = terrain;
    }

    private static void AddRiver(LevelBuild level)
    {
        var river = level.Scene.CreateObject(RiverName);
        river.Tag = WaterTag;
        river.Layer = Layers.Water;
        const float half = WorldShape.Size / 2f;
        AddStatic(river, SceneryMeshes.RiverSurface(-half, half, WorldShape.RiverHalfWidth + 1.4f), level.Materials!.Water)
            .ShadowCastingMode = ShadowCastingMode.Off;
        // The bend is followed by straight pieces of water volume, from the bed to a little above the surface,
        // reaching past the waterline so that a squirrel on the shore is at the water.
        var length = WorldShape.Size / RiverPieces;
        for (var i = 0; i < RiverPieces; i++)
        {
            float x0 = -half + i * length, x1 = x0 + length;
            var a = new Vector3(x0, 0f, WorldShape.RiverZ(x0));
            var b = new Vector3(x1, 0f, WorldShape.RiverZ(x1));
            var piece = level.Scene.CreateObject($"River_Water_{i}", river.Transform);
            piece.Tag = WaterTag;
            piece.Layer = Layers.Water;
            var depth = WorldShape.WaterLevel - WorldShape.RiverBed + Above;
            piece.Transform.Position = (a + b) / 2f + Vector3.UnitY * (WorldShape.WaterLevel + Above - depth / 2f);
            piece.Transform.Rotation = RotationMath.LookRotation(Vector3.Normalize(b - a));
            var width = 2f * (WorldShape.RiverHalfWidth + 1.8f);
            var reach = Vector3.Distance(a, b) + 0.5f;
            piece.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(width, depth, reach);
            });
            AddWaterFloor(level, river, i, (a + b) / 2f, piece.Transform.Rotation, new Vector2(width, reach));
        }
        level.River = river;
    }

    /// <summary>How far below the surface the squirrel floats: about half its body is under water.</summary>
    internal const float FloatDepth = 0.15f;

    // A solid floor just under the surface, tagged water: the squirrel walks on it as on ground, so it wades at the banks
    // and swims at the surface instead of sinking to the bed, the camera stays above it, and what the squirrel touches
    // there is water: its paws touch the floor in the river and nowhere else, so the fog comes on in the water and not
    // on the shore. The volumes above it stay the Water layer's, for drinking.
    private static void AddWaterFloor(LevelBuild level, SceneObject river, int i, Vector3 at, Quaternion rotation, Vector2 area)
    {
        var floor = level.Scene.CreateObject($"River_Floor_{i}", river.Transform);
        floor.Tag = WaterTag;
        floor.Layer = WaterFloorLayer;
        var top = WorldShape.WaterLevel - FloatDepth;
        var bottom = WorldShape.RiverBed - 0.5f;
        floor.Transform.SetPositionAndRotation(new Vector3(at.X, (top + bottom) / 2f, at.Z), rotation);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(area.X, top - bottom, area.Y));
    }

    // The slope, the wall, the rocks and the edge share the stone material, so they are drawn as one mesh.
    private static void AddStonework(LevelBuild level)
    {
        var stone = new MeshBuilder();
        var slope = AddBlock(level, "Slope", new Vector2(-16f, -4f), new Vector3(4f, 0.4f, 9f), RotationMath.Euler(-24f, 15f, 0f), 1.6f);
        Stonework.RockFace(stone, slope.LocalToWorld, new Vector3(4f, 0.4f, 9f), 8202u);
        AddOutcrop(level, stone, slope, new Vector3(4f, 0.4f, 9f));
        var wall = AddBlock(level, "Wall", new Vector2(14f, -6f), new Vector3(8f, 4.5f, 0.6f), RotationMath.Euler(0f, 20f, 0f), 1.9f);
        Stonework.StoneWall(stone, wall.LocalToWorld, new Vector3(8f, 4.5f, 0.6f), new SeededRandom(8203));
        var rng = new SeededRandom(8201);
        foreach (var at in RockPoints)
        {
            var size = rng.Range(0.5f, 1.4f);
            var radii = new Vector3(size * rng.Range(0.9f, 1.4f), size * rng.Range(0.6f, 0.9f), size * rng.Range(0.9f, 1.3f));
            var centre = GroundPoint(level, at) + Vector3.UnitY * radii.Y * 0.45f;
            SceneryMeshes.Rock(stone, centre, radii, rng);
            var rock = level.Scene.CreateObject("Rock");
            rock.Transform.Position = centre;
            rock.AddComponent<SphereCollider>(c => c.Radius = (radii.X + radii.Y + radii.Z) / 3f * 0.9f);
        }
        AddEdge(level, stone);
        AddStatic(level.Scene.CreateObject("Stonework"), stone.ToMesh("stonework"), level.Materials!.Stone);
    }

    // Boulders heaped under the raised end of the rock face, from the ground up to its underside, so that it rises out of
    // the land as an outcrop instead of standing on air; each is solid, as the loose rocks are.
    private static void AddOutcrop(LevelBuild level, MeshBuilder stone, Transform face, Vector3 size)
    {
        var rng = new SeededRandom(8204);
        const int along = 6;
        for (var i = 0; i < along; i++)
        {
            foreach (var across in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            {
                var local = new Vector3(across * size.X, -size.Y * 0.5f, (-0.5f + (i + 0.5f) / along) * size.Z);
                var under = Vector3.Transform(local, face.LocalToWorld);
                var ground = level.Field!.HeightAt(under.X, under.Z);
                var gap = under.Y - ground;
                if (gap < 0.35f)
                    continue;
                var radii = new Vector3(size.X * rng.Range(0.3f, 0.38f), gap * 0.5f + 0.05f, size.Z / along * rng.Range(0.75f, 0.95f));
                var centre = new Vector3(under.X, ground + gap * 0.5f - 0.05f, under.Z);
                SceneryMeshes.Rock(stone, centre, radii, rng);
                var rock = level.Scene.CreateObject("Outcrop");
                rock.Transform.Position = centre;
                rock.AddComponent<SphereCollider>(c => c.Radius = MathF.Min(radii.X, radii.Y) * 0.9f);
            }
        }
    }

    // A solid block standing on the ground: its collider on its own object; its natural shape goes into the shared mesh.
    private static Transform AddBlock(LevelBuild level, string name, Vector2 at, Vector3 size, Quaternion rotation, float lift)
    {
        var block = level.Scene.CreateObject(name);
        block.Transform.SetPositionAndRotation(GroundPoint(level, at) + Vector3.UnitY * lift, rotation);
        block.AddComponent<BoxCollider>(c => c.Size = size);
        return block.Transform;
    }

    /// <summary>Adds a renderer of scenery that never moves.</summary>
    private static MeshRenderer AddStatic(SceneObject obj, Mesh mesh, Material material) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
}

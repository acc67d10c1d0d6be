/*
 * Builds the menu's still landscape from a height field and a set of materials. AddBackdrop is the
 * way in: it sets light and fog, lays the land and the river, then calls AddWoods and AddGrass.
 * Those two take ground heights from Ground and hand their finished meshes to Still, which puts
 * them in the scene. Placement comes from seeded generators, so the glade comes out the same on
 * every build as long as the order of the draws is kept.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

// The glade behind the squirrels: the level's own land, river, trees, rocks and grass, drawn without colliders.
public static partial class MenuScene
{
    private const int GrassTufts = 2500;

    /// <summary>
    /// Half the side of a square about DisplayCentre, not a radius: x runs from -12.5 to 15.5 and z
    /// from -16.5 to 11.5.
    /// </summary>
    private const float GrassReach = 14f;

    // Where the glade's trees and rocks stand: mostly beyond the squirrels, in the camera's view, a few behind it.
    private static readonly Vector2[] TreePoints =
    [
        new(-7f, 6f), new(-2f, 9f), new(-12f, 2f), new(4f, 7.5f), new(-9f, 12.5f), new(-15f, 8f), new(9f, 4f),
        new(-5f, 19f), new(2f, 21f), new(-18f, 16f), new(6f, -8f), new(-6f, -10f), new(12f, -3f),
    ];

    private static readonly Vector2[] RockPoints = [new(-4f, 4.5f), new(0.5f, 5f), new(-8f, 1f), new(-6f, 9f), new(3f, 3.5f)];

    private static readonly Vector2[] AcornPoints = [new(-1.2f, 1.6f), new(-0.2f, 2.4f), new(-2.6f, 0.9f), new(0.6f, 1.2f)];

    private static readonly Vector2 NestPoint = new(-3.4f, 3.1f);

    private static void AddBackdrop(Scene scene, HeightField field, WorldMaterials materials)
    {
        var sun = scene.CreateObject("Sun");
        // The sun stands behind the camera, so the squirrels' faces take its light.
        sun.Transform.Rotation = RotationMath.Euler(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        scene.RenderSettings.Fog = false;
        // The mesh is used in the field's own world coordinates, so the object is not moved; the
        // level shifts its terrain only because a collider's grid starts at the object's origin.
        Still(scene, "Terrain", Primitives.Terrain(field, 0.25f, WorldShape.GroundColor), materials.Ground, castShadows: false);
        const float half = WorldShape.Size / 2f;
        Still(scene, "River", SceneryMeshes.RiverSurface(-half, half, WorldShape.RiverHalfWidth + 1.4f), materials.Water, castShadows: false);
        AddWoods(scene, field, materials);
        AddGrass(scene, field, materials);
    }

    private static void AddWoods(Scene scene, HeightField field, WorldMaterials materials)
    {
        // One generator serves the trees, then the rocks, then the acorns, so adding a tree point
        // also changes the rocks' sizes and the acorns' turns. The nest has its own seed and keeps
        // its shape.
        var rng = new SeededRandom(6301);
        var bark = new MeshBuilder();
        var leaves = new MeshBuilder();
        foreach (var at in TreePoints)
            SceneryMeshes.Tree(bark, leaves, Ground(field, at), rng.Range(5.5f, 8.5f), rng.Range(0.35f, 0.55f), rng);
        Still(scene, "Tree_Bark", bark.ToMesh("menu bark"), materials.Bark);
        Still(scene, "Tree_Leaves", leaves.ToMesh("menu leaves"), materials.Leaves);
        var stone = new MeshBuilder();
        foreach (var at in RockPoints)
        {
            var size = rng.Range(0.4f, 1.1f);
            var radii = new Vector3(size * rng.Range(0.9f, 1.4f), size * rng.Range(0.6f, 0.9f), size * rng.Range(0.9f, 1.3f));
            // Raising the centre by only 0.45 of the upright radius leaves the rock partly buried:
            // with a radius of 0.8 the centre is 0.36 above the ground and the underside about
            // 0.44 below it.
            SceneryMeshes.Rock(stone, Ground(field, at) + Vector3.UnitY * radii.Y * 0.45f, radii, rng);
        }
        Still(scene, "Rocks", stone.ToMesh("menu rocks"), materials.Stone);
        var nest = Still(scene, "Nest", SceneryMeshes.Nest(0.8f, new SeededRandom(6302)), materials.Nest);
        nest.Transform.Position = Ground(field, NestPoint) - Vector3.UnitY * 0.05f;
        var acorn = SceneryMeshes.Acorn();
        foreach (var at in AcornPoints)
        {
            var food = Still(scene, "Acorn", acorn, materials.Food);
            food.Transform.SetPositionAndRotation(Ground(field, at) + Vector3.UnitY * 0.07f, RotationMath.Euler(0f, rng.Range(0f, 360f), 80f));
        }
    }

    // Tufts about the display, none in the water: one mesh that casts no shadow, thinned to the player's grass density.
    private static void AddGrass(Scene scene, HeightField field, WorldMaterials materials)
    {
        var rng = new SeededRandom(6401);
        var grass = new MeshBuilder();
        // The loop header has no step: a point in the river or within 1.2 of its edge is dropped
        // and drawn again, so the count is of tufts placed, not of tries. It can end only because
        // part of the square lies clear of the river.
        for (var placed = 0; placed < GrassTufts;)
        {
            var at = DisplayCentre + new Vector2(rng.Range(-GrassReach, GrassReach), rng.Range(-GrassReach, GrassReach));
            if (WorldShape.RiverDistance(at.X, at.Y) < WorldShape.RiverHalfWidth + 1.2f)
                continue;
            SceneryMeshes.GrassTuft(grass, Ground(field, at), rng);
            placed++;
        }
        Still(scene, "Grass", grass.ToMesh("menu grass"), materials.Grass, castShadows: false).GetComponent<MeshRenderer>()!.IsScatteredDetail = true;
    }

    /// <summary>
    /// The flat point's Y is the world's Z: NestPoint (-3.4, 3.1) becomes (-3.4, height, 3.1).
    /// </summary>
    private static Vector3 Ground(HeightField field, Vector2 xz) => new(xz.X, field.HeightAt(xz.X, xz.Y), xz.Y);

    // Scenery that never moves, on an object of its own.
    private static SceneObject Still(Scene scene, string name, Mesh mesh, Material material, bool castShadows = true)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
            r.ShadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
        });
        return obj;
    }
}

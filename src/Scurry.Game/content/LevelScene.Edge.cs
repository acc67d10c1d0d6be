using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Content;

/// <summary>The world's edge: a rocky ridge on the high ground all round, a pine wood beyond it, and a catch for anything that still falls out.</summary>
public static partial class LevelScene
{
    /// <summary>The cliffs' objects: "Edge_North", "Edge_South", "Edge_East" and "Edge_West".</summary>
    public const string EdgeName = "Edge";

    /// <summary>The ridge drawn over the edge's slabs, with the wood beyond it.</summary>
    public const string RidgeName = "Edge_Ridge";

    /// <summary>Where the cliffs' inner faces stand, as a distance from the centre along X and Z.</summary>
    internal const float EdgeInner = 36f;

    /// <summary>Below this height the squirrel has fallen out of the world and is put back on the ground.</summary>
    internal const float WorldFloor = -12f;

    private const float EdgeThickness = 3f;
    private const float EdgeBottom = -4f;
    private const float EdgeTop = 7f;

    /// <summary>How far the ridge's crest stands at least above the ground at its foot: out of any jump's reach, so the slabs above it are never met in the open, yet low enough to leave the sky over it.</summary>
    internal const float RidgeLeast = 1.8f;

    // Each side's outward axis, with the seed of its ridge's shape.
    private static readonly (Vector3 Outward, uint Seed)[] EdgeSides =
    [
        (Vector3.UnitZ, 8601u), (-Vector3.UnitZ, 8602u), (Vector3.UnitX, 8603u), (-Vector3.UnitX, 8604u),
    ];

    // Four slabs on the rim, from below the river's bed to well above the high ground; the squirrel's probes do not
    // count them as ground, so it meets a face it cannot climb, and the camera stops at them as at any scenery. What is
    // drawn over them is a ridge of broken rock, its crest out of any jump's reach.
    private static void AddEdge(LevelBuild level)
    {
        const float centre = EdgeInner + EdgeThickness / 2f;
        const float length = WorldShape.Size + 2f * EdgeThickness;
        var edges = level.Scene.CreateObject(EdgeName);
        (string Name, Vector3 At, Vector3 Size)[] sides =
        [
            ("Edge_North", new Vector3(0f, 0f, centre), new Vector3(length, 0f, EdgeThickness)),
            ("Edge_South", new Vector3(0f, 0f, -centre), new Vector3(length, 0f, EdgeThickness)),
            ("Edge_East", new Vector3(centre, 0f, 0f), new Vector3(EdgeThickness, 0f, length)),
            ("Edge_West", new Vector3(-centre, 0f, 0f), new Vector3(EdgeThickness, 0f, length)),
        ];
        foreach (var (name, at, flat) in sides)
        {
            var size = flat with { Y = EdgeTop - EdgeBottom };
            var side = level.Scene.CreateObject(name, edges.Transform);
            side.Layer = BoundaryLayer;
            side.Transform.Position = at + Vector3.UnitY * ((EdgeTop + EdgeBottom) / 2f);
            side.AddComponent<BoxCollider>(c => c.Size = size);
        }
        // The ridge and its wood are a mesh of their own that casts no shadow: a low sun behind a crest this high would
        // put half the land in its shade, and the land itself casts none either.
        var ridge = new MeshBuilder();
        var field = level.Field!;
        var dryness = LookOf(level).Dryness;
        foreach (var (outward, seed) in EdgeSides)
        {
            Ridge.Side(ridge, outward, EdgeInner, field.HeightAt, RidgeLeast, seed, dryness);
            Ridge.Wood(ridge, outward, EdgeInner, field.HeightAt, RidgeLeast, seed);
        }
        AddStatic(level.Scene.CreateObject(RidgeName, edges.Transform), ridge.ToMesh("ridge"), level.Materials!.Cliff).ShadowCastingMode = ShadowCastingMode.Off;
    }

    // The catch: a squirrel that got below the land all the same stands again on the ground inside the edge.
    private static void AddFallGuard(LevelBuild level) =>
        level.Squirrel!.AddComponent<FallGuard>(g =>
        {
            g.floor = WorldFloor;
            g.lift = CapsuleRadius;
            g.groundLayers = Walkable;
            g.boundsMin = new Vector2(-EdgeInner + 1f);
            g.boundsMax = new Vector2(EdgeInner - 1f);
        });
}

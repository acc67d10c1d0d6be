using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using static Scurry.Engine.Tests.Physics.QueryTests;

namespace Scurry.Engine.Tests.Physics;

/// <summary>The terrain collider against its height field: grid lines, corners, cell interiors and the mesh that is drawn.</summary>
public sealed class TerrainTests
{
    private const int Samples = 9;
    private const float Cell = 1.25f;
    private const float Top = 30f;

    // Off the world origin and not level, so local and world grid coordinates differ.
    private static readonly Vector3 FieldOrigin = new(-5f, 0.75f, -5f);

    // Bumpy and twisted, so that the two triangles of a cell are not coplanar and the diagonal matters.
    private static float Bumps(float x, float z) => 0.6f * MathF.Sin(0.9f * x) + 0.4f * MathF.Cos(0.7f * z) + 0.08f * x * z;

    private static HeightField Field() => new(Samples, (Samples - 1) * Cell, FieldOrigin, Bumps);

    /// <summary>The ground the level builds: the collider's object at the field's first sample, heights copied sample for sample.</summary>
    private static TerrainCollider Ground(Scene scene, HeightField field)
    {
        var obj = scene.CreateObject("Terrain");
        obj.Transform.Position = field.Origin;
        var heights = new float[field.Resolution, field.Resolution];
        for (var x = 0; x < field.Resolution; x++)
            for (var z = 0; z < field.Resolution; z++)
                heights[x, z] = field[x, z];
        return obj.AddComponent<TerrainCollider>(c => { c.CellSize = field.CellSize; c.Heights = heights; });
    }

    // Grid coordinates (in cells from the collider's origin): corners, near and far edges, inner grid points and lines.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(8f, 8f)]
    [InlineData(0f, 8f)]
    [InlineData(8f, 0f)]
    [InlineData(3f, 5f)]
    [InlineData(4f, 4f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 6.5f)]
    [InlineData(8f, 2.25f)]
    [InlineData(5.7f, 8f)]
    [InlineData(2f, 3.6f)]
    [InlineData(6.3f, 7f)]
    [InlineData(4f, 0.01f)]
    public void Ray_down_on_a_grid_line_hits_the_ground_between_its_samples(float gx, float gz)
    {
        var field = Field();
        using var game = new TestGame(s => Ground(s, field));
        var at = new Vector2(FieldOrigin.X + gx * Cell, FieldOrigin.Z + gz * Cell);
        var expected = FieldOrigin.Y + OnGridLine(field, gx, gz);

        Assert.True(game.Scene.Physics.Raycast(new Vector3(at.X, Top, at.Y), -Vector3.UnitY, out var hit), $"missed at ({gx}, {gz})");
        Assert.Equal(expected, hit.Point.Y, 1e-4f);
        Assert.Equal(Top - expected, hit.Distance, 1e-4f);
        Assert.Equal(expected, field.HeightAt(at.X, at.Y), 1e-4f);
        Assert.True(hit.Normal.Y > 0.5f, $"normal {hit.Normal}");
    }

    // Fractions of a cell on both sides of the diagonal, and points near the far edges.
    [Theory]
    [InlineData(2.8f, 1.2f)]
    [InlineData(2.2f, 1.8f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(5.5f, 5.45f)]
    [InlineData(7.9f, 7.6f)]
    [InlineData(7.6f, 7.9f)]
    [InlineData(7.999f, 3.3f)]
    [InlineData(6.1f, 2.9f)]
    public void Ray_down_inside_a_cell_hits_the_ground_the_height_field_gives(float gx, float gz)
    {
        var field = Field();
        TerrainCollider terrain = null!;
        using var game = new TestGame(s => terrain = Ground(s, field));
        var at = new Vector2(FieldOrigin.X + gx * Cell, FieldOrigin.Z + gz * Cell);
        var expected = field.HeightAt(at.X, at.Y);

        Assert.True(game.Scene.Physics.Raycast(new Vector3(at.X, Top, at.Y), -Vector3.UnitY, out var hit));
        Assert.Equal(expected, hit.Point.Y, 1e-4f);
        Assert.Equal(expected, terrain.SampleHeight(new Vector3(at.X, 0f, at.Y)), 1e-4f);
    }

    [Fact]
    public void Collider_lies_on_the_triangles_of_the_drawn_mesh()
    {
        var field = Field();
        using var game = new TestGame(s => Ground(s, field));
        var mesh = Primitives.Terrain(field);
        var v = mesh.Vertices;
        var i = mesh.Indices;
        Assert.Equal(2 * (Samples - 1) * (Samples - 1), mesh.TriangleCount);
        for (var t = 0; t < i.Length; t += 3)
        {
            // A point well inside each drawn triangle, off its centroid so the weights are uneven.
            var p = 0.5f * v[i[t]] + 0.3f * v[i[t + 1]] + 0.2f * v[i[t + 2]];
            Assert.True(game.Scene.Physics.Raycast(new Vector3(p.X, Top, p.Z), -Vector3.UnitY, out var hit), $"missed at {p}");
            Assert.True(MathF.Abs(p.Y - hit.Point.Y) <= 1e-4f, $"triangle {t / 3}: mesh at {p.Y}, collider at {hit.Point.Y}");
            Assert.True(MathF.Abs(p.Y - field.HeightAt(p.X, p.Z)) <= 1e-4f, $"triangle {t / 3}: mesh at {p.Y}, field at {field.HeightAt(p.X, p.Z)}");
        }
    }

    // On a flat ground the sphere touches the grid line or corner right below its centre.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(8f, 8f)]
    [InlineData(4f, 4f)]
    [InlineData(3f, 5.5f)]
    [InlineData(6.2f, 2f)]
    [InlineData(0f, 3.4f)]
    [InlineData(7.5f, 8f)]
    public void Sphere_cast_down_onto_a_grid_line_of_flat_ground_lands_on_it(float gx, float gz)
    {
        const float radius = 0.3f;
        const float level = 1.5f;
        var field = new HeightField(Samples, (Samples - 1) * Cell, FieldOrigin, (_, _) => level);
        using var game = new TestGame(s => Ground(s, field));
        var at = new Vector3(FieldOrigin.X + gx * Cell, Top, FieldOrigin.Z + gz * Cell);
        var ground = FieldOrigin.Y + level;

        Assert.True(game.Scene.Physics.SphereCast(at, radius, -Vector3.UnitY, out var hit), $"missed at ({gx}, {gz})");
        Assert.Equal(Top - ground - radius, hit.Distance, 1e-3f);
        AssertNear(new Vector3(at.X, ground, at.Z), hit.Point, 1e-4f);
        AssertNear(Vector3.UnitY, hit.Normal, 1e-3f);
    }

    // On a tilted plane the sphere rests where its centre is one radius from the plane, whatever triangle it meets.
    [Theory]
    [InlineData(4f, 4f)]
    [InlineData(3f, 5.5f)]
    [InlineData(2f, 2f)]
    [InlineData(5.5f, 3f)]
    public void Sphere_cast_down_onto_a_grid_line_of_sloped_ground_stops_one_radius_off_the_plane(float gx, float gz)
    {
        const float radius = 0.4f;
        const float a = 0.3f, b = -0.15f;
        var field = new HeightField(Samples, (Samples - 1) * Cell, FieldOrigin, (x, z) => a * x + b * z + 2f);
        using var game = new TestGame(s => Ground(s, field));
        var at = new Vector3(FieldOrigin.X + gx * Cell, Top, FieldOrigin.Z + gz * Cell);
        var slope = MathF.Sqrt(a * a + 1f + b * b);
        var normal = new Vector3(-a, 1f, -b) / slope;
        var centreY = FieldOrigin.Y + a * at.X + b * at.Z + 2f + radius * slope;

        Assert.True(game.Scene.Physics.SphereCast(at, radius, -Vector3.UnitY, out var hit), $"missed at ({gx}, {gz})");
        Assert.Equal(Top - centreY, hit.Distance, 1e-3f);
        AssertNear(new Vector3(at.X, centreY, at.Z) - radius * normal, hit.Point, 1e-3f);
        AssertNear(normal, hit.Normal, 1e-3f);
    }

    [Fact]
    public void Height_field_is_exact_at_its_far_edge_and_clamped_past_it()
    {
        var field = Field();
        var far = FieldOrigin.X + (Samples - 1) * Cell;
        for (var z = 0; z < Samples; z++)
        {
            var wz = FieldOrigin.Z + z * Cell;
            Assert.Equal(FieldOrigin.Y + field[Samples - 1, z], field.HeightAt(far, wz), 1e-5f);
            Assert.Equal(FieldOrigin.Y + field[z, Samples - 1], field.HeightAt(wz, far), 1e-5f);
            Assert.Equal(field.HeightAt(far, wz), field.HeightAt(far + 3f, wz), 1e-6f);
            Assert.Equal(FieldOrigin.Y + field[0, z], field.HeightAt(FieldOrigin.X - 2f, wz), 1e-6f);
        }
    }

    // On a grid line the ground is the straight line between its two samples, whichever way the cells are split.
    private static float OnGridLine(HeightField field, float gx, float gz)
    {
        if (gx == MathF.Floor(gx))
        {
            var z = Math.Min((int)gz, Samples - 2);
            return field[(int)gx, z] + (field[(int)gx, z + 1] - field[(int)gx, z]) * (gz - z);
        }
        var x = Math.Min((int)gx, Samples - 2);
        return field[x, (int)gz] + (field[x + 1, (int)gz] - field[x, (int)gz]) * (gx - x);
    }
}

/*
 * Builds the food items' meshes in code from overlapping blobs, bones and sweeps. Of picks a
 * builder by kind, and a kind without its own arm gets the acorn instead of an exception, so a new
 * food shows as an acorn until it is listed. The private builders each fill a fresh MeshBuilder
 * and make a new mesh on every call. Their lowest points lie 0.086 to 0.095 below the origin, so a
 * reshaped food should stay near that to sit level with the others.
 */
using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The food items' meshes, each within the two spheres every item collides with, centred at the local origin.</summary>
internal static class FoodMeshes
{
    private static readonly Vector4 Leaf = new(0.3f, 0.6f, 0.2f, 1f);
    private static readonly Vector4 Stalk = new(0.36f, 0.25f, 0.13f, 1f);

    /// <summary>The mesh of a food of <paramref name="kind"/>.</summary>
    public static Mesh Of(FoodKind kind) => kind switch
    {
        FoodKind.Hazelnut => Hazelnut(),
        FoodKind.Berries => Berries(),
        FoodKind.Apple => Apple(),
        FoodKind.Carrot => Carrot(),
        _ => SceneryMeshes.Acorn(),
    };

    /// <summary>
    /// The nut reaches down to -0.087 and the scar to -0.095, so only a thin cap of the scar shows.
    /// </summary>
    private static Mesh Hazelnut()
    {
        var b = new MeshBuilder();
        MeshKit.Blob(b, new Vector3(0f, -0.015f, 0f), new Vector3(0.075f, 0.072f, 0.075f), 0f, MeshKit.Whole, new Vector4(0.62f, 0.38f, 0.16f, 1f), 14, 10);
        // The pale scar it grew from, and a little point on top.
        MeshKit.Blob(b, new Vector3(0f, -0.075f, 0f), new Vector3(0.052f, 0.02f, 0.052f), 0f, MeshKit.Whole, new Vector4(0.85f, 0.72f, 0.5f, 1f), 10, 6);
        MeshKit.Blob(b, new Vector3(0f, 0.055f, 0f), new Vector3(0.016f, 0.02f, 0.016f), 0f, MeshKit.Whole, new Vector4(0.45f, 0.27f, 0.12f, 1f), 8, 5);
        return b.ToMesh("hazelnut");
    }

    /// <summary>
    /// Four berries form the base and two sit on top; even indices are the brighter red, so the
    /// order of the positions decides the colouring.
    /// </summary>
    private static Mesh Berries()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> at = [new(0f, -0.05f, 0f), new(0.05f, -0.05f, 0.02f), new(-0.045f, -0.05f, 0.03f), new(0.01f, -0.05f, -0.05f), new(0.025f, 0.005f, 0.005f), new(-0.025f, 0f, -0.015f)];
        for (var i = 0; i < at.Length; i++)
        {
            var red = i % 2 == 0 ? new Vector4(0.78f, 0.08f, 0.12f, 1f) : new Vector4(0.6f, 0.04f, 0.16f, 1f);
            MeshKit.Blob(b, at[i], new Vector3(0.036f), 0f, MeshKit.Whole, red, 10, 8);
            // A glint so they read as juicy.
            MeshKit.Blob(b, at[i] + new Vector3(0.012f, 0.022f, 0.018f), new Vector3(0.008f), 0f, MeshKit.Whole, new Vector4(1f, 0.75f, 0.75f, 1f), 5, 4);
        }
        // The stalk starts just inside the upper berries, which leaves no gap.
        MeshKit.Bone(b, new Vector3(0f, 0.03f, 0f), new Vector3(0.0f, 0.09f, -0.01f), 0.006f, MeshKit.Whole, Stalk, 6, 4);
        // The opposite signs of the two angles lift the outer end of each leaf.
        MeshKit.Blob(b, new Vector3(0.03f, 0.085f, 0f), new Vector3(0.035f, 0.006f, 0.018f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f), MeshKit.Whole, Leaf, 8, 5);
        MeshKit.Blob(b, new Vector3(-0.03f, 0.08f, 0.005f), new Vector3(0.035f, 0.006f, 0.018f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), MeshKit.Whole, Leaf, 8, 5);
        return b.ToMesh("berries");
    }

    private static Mesh Apple()
    {
        var b = new MeshBuilder();
        MeshKit.Blob(b, new Vector3(0f, -0.01f, 0f), new Vector3(0.088f, 0.08f, 0.088f), 0f, MeshKit.Whole, new Vector4(0.82f, 0.12f, 0.1f, 1f), 16, 10);
        // A yellow-green cheek on one side.
        MeshKit.Blob(b, new Vector3(0.035f, 0.0f, 0.03f), new Vector3(0.06f, 0.06f, 0.06f), 0f, MeshKit.Whole, new Vector4(0.85f, 0.62f, 0.18f, 1f), 12, 8);
        // Starts 0.01 below the apple's top at 0.07, so its foot stays hidden.
        MeshKit.Bone(b, new Vector3(0f, 0.06f, 0f), new Vector3(0.01f, 0.11f, 0f), 0.006f, MeshKit.Whole, Stalk, 6, 4);
        MeshKit.Blob(b, new Vector3(0.03f, 0.095f, 0f), new Vector3(0.03f, 0.006f, 0.016f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f), MeshKit.Whole, Leaf, 8, 5);
        return b.ToMesh("apple");
    }

    /// <summary>
    /// The root's radius falls from 0.042 at the crown to 0.0063 at the tip, with five creases up
    /// to 5% deep; halfway along it is 0.042 * 0.575 * 0.95, about 0.023.
    /// </summary>
    private static Mesh Carrot()
    {
        var b = new MeshBuilder();
        var orange = new Vector4(0.95f, 0.45f, 0.08f, 1f);
        // Lying on its side: the root tapers smoothly to +X with faint creases round it, the leaves sprout up from its crown at -X.
        MeshKit.Sweep(b, new Vector3(-0.1f, -0.045f, 0f), new Vector3(0f, -0.042f, 0f), new Vector3(0.12f, -0.035f, 0f),
            (t, _) => 0.042f * (1f - 0.85f * t) * (1f - 0.05f * MathF.Abs(MathF.Sin(t * MathF.PI * 5f))), 1f, MeshKit.Whole, _ => orange, around: 14, along: 12, caps: 3);
        // The three leaves share one foot inside the crown and fan out in z to -0.04, 0 and 0.04.
        for (var k = -1; k <= 1; k++)
            MeshKit.Bone(b, new Vector3(-0.1f, -0.035f, 0f), new Vector3(-0.13f, 0.08f, k * 0.04f), 0.012f, MeshKit.Whole, Leaf, 6, 5);
        return b.ToMesh("carrot");
    }
}

using System.Numerics;
using Scurry.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>One draw of the frame: GPU pieces with a material, a world matrix or a set of instances, and world bounds.</summary>
internal sealed class DrawBatch
{
    public Material Material = null!;

    public ShadowCastingMode Mode;

    public bool ReceiveShadows;

    public RlMesh[] Parts = [];

    /// <summary>Row-vector world matrix of a single draw.</summary>
    public Matrix4x4 World = Matrix4x4.Identity;

    /// <summary>Per-instance row-vector matrices when instanced; the first <see cref="InstanceCount"/> are used.</summary>
    public Matrix4x4[]? Instances;

    public int InstanceCount;

    /// <summary>Every instance, for the shadow pass, which sees more than the camera.</summary>
    public Matrix4x4[]? ShadowInstances;

    public int ShadowInstanceCount;

    /// <summary>Not drawn when the camera is farther than this from the bounds; 0 for no limit.</summary>
    public float DrawDistance;

    /// <summary>Scattered detail: drawn thinned to the player's grass density.</summary>
    public bool Scattered;

    public Vector3 Centre;

    public float Radius;

    /// <summary>The buffer of gathered small meshes this batch draws, whose vertices live on the managed side; null for uploaded meshes.</summary>
    public DynamicBatch? Gathered;

    /// <summary>True when the instance arrays are drawn instead of <see cref="World"/>.</summary>
    public bool Instanced;

    /// <summary>True when the batch lies within its draw distance of <paramref name="eye"/>.</summary>
    public bool InReach(Vector3 eye) => DrawDistance <= 0f || Vector3.Distance(eye, Centre) - Radius <= DrawDistance;

    /// <summary>A sphere around a mesh's bounds placed by a row-vector matrix.</summary>
    public static (Vector3 Centre, float Radius) WorldSphere(Scurry.Engine.Rendering.Mesh mesh, Matrix4x4 world)
    {
        var centre = Vector3.Transform(mesh.BoundsCenter, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (centre, mesh.BoundsRadius * scale);
    }
}

using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>A small walking ground with real colliders, built away from the level's own content: flat ground, a 20° slope, a tall wall and a tree trunk.</summary>
internal static class FixtureWorld
{
    public static readonly Vector3 Origin = new(500f, 0f, 500f);

    /// <summary>Where the wall's face is, along +Z from <see cref="WallStart"/>'s line.</summary>
    public const float WallFaceZ = 3.75f;

    public const float SlopeDegrees = 20f;

    /// <summary>Start points facing +Z, with what lies ahead of each.</summary>
    public static readonly Vector3 OpenStart = new(0f, 0f, -15f);
    public static readonly Vector3 WallStart = new(0f, 0f, 1f);
    public static readonly Vector3 TrunkStart = new(-8f, 0f, 0f);
    public static readonly Vector3 SlopeStart = new(8f, 0f, -6f);

    public static void Build(Scene scene)
    {
        Box(scene, "Fixture_Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Quaternion.Identity);
        Box(scene, "Fixture_Wall", new Vector3(0f, 10f, WallFaceZ + 0.25f), new Vector3(6f, 20f, 0.5f), Quaternion.Identity);
        var trunk = scene.CreateObject("Fixture_Trunk");
        trunk.Transform.Position = Origin + new Vector3(-8f, 10f, 3f);
        trunk.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 24f;
        });
        // A ramp whose top face meets the ground at z = -3 and climbs toward +Z.
        var tilt = RotationMath.AngleAxis(-SlopeDegrees, Vector3.UnitX);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        var centre = new Vector3(8f, 0f, -3f) - up * 0.25f + along * 6f;
        Box(scene, "Fixture_Slope", centre, new Vector3(4f, 0.5f, 12f), tilt);
    }

    /// <summary>The slope's surface normal.</summary>
    public static Vector3 SlopeNormal => Vector3.Transform(Vector3.UnitY, RotationMath.AngleAxis(-SlopeDegrees, Vector3.UnitX));

    private static void Box(Scene scene, string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var box = scene.CreateObject(name);
        box.Transform.SetPositionAndRotation(Origin + centre, rotation);
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}

/*
 * Stands physics-driven, liftable boxes on the yard's ground, then turns the stick man's camera to
 * the first, so the man and his camera child must already exist.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

// The carryable crates, ahead of the stick man; the camera looks down at the first of them.
public static partial class DemoScene
{
    /// <summary>The first crate's object name; the view starts centred on it.</summary>
    public const string FirstCrateName = "Crate 1";

    /// <summary>
    /// At is the ground point under a crate and Size its edge length; the first entry is the one
    /// the camera faces.
    /// </summary>
    private static readonly (Vector3 At, float Size)[] Crates =
    [
        (new(3f, 0f, 4f), 0.4f),
        (new(1.6f, 0f, 4.8f), 0.3f),
        (new(4.6f, 0f, 5.4f), 0.5f),
    ];

    private static readonly Vector4 WoodTint = new(0.78f, 0.56f, 0.34f, 1f);

    private static void AddCrates(Scene scene, WorldMaterials materials, SceneObject man)
    {
        for (var i = 0; i < Crates.Length; i++)
        {
            var (at, size) = Crates[i];
            // Counting from 1 makes the first name match FirstCrateName.
            var crate = scene.CreateObject($"Crate {i + 1}");
            // Raised by half its edge to rest on the ground: size 0.4 puts the centre at 0.2.
            crate.Transform.Position = at + Vector3.UnitY * (size / 2f);
            crate.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(size), WoodTint);
                r.Material = materials.Nest;
            });
            crate.AddComponent<Rigidbody>(b => b.Mass = 2f);
            crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(size));
            crate.AddComponent<Pickupable>();
        }
        var camera = man.Transform.Find(CameraName)!;
        // Looks from height 1.5 to 0.2 over 3.55 ahead, about 20 degrees down.
        camera.LookAt(Crates[0].At + Vector3.UnitY * (Crates[0].Size / 2f));
    }
}

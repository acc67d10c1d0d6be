using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Player;

/// <summary>A camera looking along +Z from (0, 1, 0), carriers beside it, and a liftable crate 2 m ahead, above a floor.</summary>
internal sealed class CarryRig : IDisposable
{
    public static readonly Vector3 Eye = new(0f, 1f, 0f);

    private readonly SceneFixture _fixture;

    /// <summary>Builds the rig; <paramref name="carriers"/> gives each carrier's position and reach, in creation order.</summary>
    public CarryRig(float distance = 5f, bool markChildOnly = false, params (Vector3 At, float Reach)[] carriers)
    {
        if (carriers.Length == 0)
            carriers = [(Eye, distance)];
        _fixture = new SceneFixture(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = Eye;
            camera.AddComponent<Camera>();
            var shelf = scene.CreateObject("Shelf");
            shelf.Transform.Position = new Vector3(0f, 0.5f, 2f);
            var crate = scene.CreateObject("Crate", shelf.Transform);
            crate.Transform.Position = new Vector3(0f, 1f, 2f);
            crate.AddComponent<Rigidbody>(b => b.IsKinematic = markChildOnly);
            if (markChildOnly)
            {
                // The marker sits on the object that holds the body; the ray meets a child's collider.
                crate.AddComponent<Pickupable>();
                var part = crate.CreateChild("Crate Part");
                part.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
            }
            else
            {
                crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
                crate.AddComponent<Pickupable>();
            }
            for (var i = 0; i < carriers.Length; i++)
            {
                var (at, reach) = carriers[i];
                var carrier = scene.CreateObject($"Carrier {i}");
                carrier.Transform.Position = at;
                carrier.AddComponent<PickupObject>(p => p.distance = reach);
            }
        });
        Frames(1);
    }

    public GameHarness Game => _fixture.Game;

    public SceneObject Crate => _fixture.Object("Crate");

    public Rigidbody CrateBody => Crate.GetComponent<Rigidbody>()!;

    public Transform View => _fixture.Object("Main Camera").Transform;

    public PickupObject Carrier(int index) => _fixture.Object($"Carrier {index}").GetComponent<PickupObject>()!;

    public void Frames(int count) => _fixture.Frames(count);

    /// <summary>One frame with pointer button 1 going down, then one with it up again.</summary>
    public void Press()
    {
        Game.Runtime.Input.Script.SetPointerButton(1, true);
        Frames(1);
        Game.Runtime.Input.Script.SetPointerButton(1, false);
        Frames(1);
    }

    public void Dispose() => _fixture.Dispose();
}

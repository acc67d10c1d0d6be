using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Players;

/// <summary>Lifts the <see cref="Pickupable"/> object at the centre of the view with pointer button 1, carries it in front of the camera, and puts it down with the next press.</summary>
/// <remarks>One object at most is carried in the whole game: the carried object and the flag are shared by every instance.</remarks>
public sealed class PickupObject : Component
{
    private const int CarryButton = 1;

    /// <summary>The object being carried, shared by every instance.</summary>
    public static SceneObject? CarriedObject;

    /// <summary>True while an object is carried, shared by every instance.</summary>
    public static bool Carrying;

    /// <summary>The camera object, found at start by the tag "MainCamera".</summary>
    public SceneObject? mainCamera;

    /// <summary>A copy of <see cref="CarriedObject"/>, refreshed each frame.</summary>
    public SceneObject? ObjectCarried;

    /// <summary>Extra rotation of the carried object relative to the camera, degrees.</summary>
    public int RotX;

    /// <summary>Extra rotation of the carried object relative to the camera, degrees.</summary>
    public int RotY;

    /// <summary>Extra rotation of the carried object relative to the camera, degrees.</summary>
    public int RotZ;

    /// <summary>A drop request from outside; served and cleared at the end of the frame tick.</summary>
    public bool remotecarry;

    /// <summary>An object is lifted only when it is closer than this to this object.</summary>
    public float distance;

    /// <summary>Distance of the carry point in front of the camera.</summary>
    public float PositionForward;

    /// <summary>Height of the carry point along the camera's up axis.</summary>
    public float PositionUp;

    // Per second: the carried object closes most of the way to the carry point in a few tenths of a second.
    private readonly float smooth = 10f;

    protected override void Start()
    {
        Carrying = false;
        CarriedObject = null;
        PositionForward = 0.5f;
        PositionUp = -0.2f;
        mainCamera = Scene!.FindWithTag(Camera.MainCameraTag);
        remotecarry = false;
    }

    protected override void FrameTick()
    {
        // What this instance saw carried on its last tick: a drop press only counts for an object it already saw carried.
        var seenLastTick = ObjectCarried;
        ObjectCarried = CarriedObject;
        if (Carrying)
        {
            Carry();
            // Another instance may have lifted the object with this very press earlier in the frame; that press is not also a drop.
            if (seenLastTick == CarriedObject)
                checkDrop();
        }
        else
        {
            Pickup();
        }
        if (remotecarry)
        {
            remotecarry = false;
            dropObject();
        }
    }

    /// <summary>Lifts the liftable object under the centre of the view, when button 1 goes down and it is near enough.</summary>
    public void Pickup()
    {
        if (!Input.GetPointerButtonDown(CarryButton))
            return;
        if (mainCamera?.GetComponent<Camera>() is not { } camera)
            return;
        var (origin, direction) = camera.ScreenPointToRay(new Vector3(camera.PixelWidth / 2, camera.PixelHeight / 2, 0f));
        if (!Physics.Raycast(origin, direction, out var hit))
            return;
        var target = hit.SceneObject;
        if (target.GetComponent<Pickupable>() is null || !(Vector3.Distance(Transform.Position, target.Transform.Position) < distance))
            return;
        Carrying = true;
        CarriedObject = target;
        if (target.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        target.Layer = Physics.Layers.NameToLayer("DepthLayer");
        target.Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Moves the carried object towards the carry point in front of the camera and turns it with the camera.</summary>
    public void Carry()
    {
        if (CarriedObject is not { } carried || mainCamera is null)
            return;
        var cam = mainCamera.Transform;
        var point = cam.Position + cam.Forward * PositionForward + cam.Up * PositionUp;
        var t = Math.Clamp(Clock.DeltaTime * smooth, 0f, 1f);
        carried.Transform.Position = Vector3.Lerp(carried.Transform.Position, point, t);
        carried.Transform.Rotation = cam.Rotation;
        carried.Transform.Rotate(new Vector3(RotX, RotY, RotZ));
    }

    /// <summary>On a press of button 1, puts the carried object down at this object's position.</summary>
    public void checkDrop()
    {
        if (!Input.GetPointerButtonDown(CarryButton) || CarriedObject is not { } carried)
            return;
        carried.Transform.Position = Transform.Position;
        dropObject();
    }

    /// <summary>Lets go of the carried object: it falls again and returns to the layer "Default".</summary>
    public void dropObject()
    {
        // A request with nothing carried has nothing to let go of.
        if (CarriedObject is not { } carried)
            return;
        Carrying = false;
        if (carried.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = false;
        carried.Layer = Physics.Layers.NameToLayer("Default");
        CarriedObject = null;
    }
}

using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

/// <summary>A creature at the origin facing +Z, an orbit rig at an offset looking at it, and optional scenery, in a running scene.</summary>
internal sealed class OrbitRig : IDisposable
{
    public const string CreatureName = "Squirrel";
    public const string RigName = "Main Camera";

    /// <summary>The layer of the scenery that blocks and hides.</summary>
    public const int Props = 8;

    public OrbitRig(Vector3 offset, Action<CameraAbstract>? configure = null, bool spectating = false, Action<Scene>? scenery = null)
    {
        Fx = new SceneFixture(s =>
        {
            var creature = s.CreateObject(CreatureName);
            scenery?.Invoke(s);
            var holder = s.CreateObject("Rig Holder");
            var rig = s.CreateObject(RigName, holder.Transform);
            rig.Tag = Camera.MainCameraTag;
            rig.Transform.Position = offset;
            rig.Transform.LookAt(Vector3.Zero);
            rig.AddComponent<Camera>();
            void Setup(CameraAbstract c)
            {
                c.observedObject = creature.Transform;
                c.translationSpeed = 5f;
                c.rotationSpeed = 5f;
                c.XSensitivity = 1f;
                c.YSensitivity = 1f;
                c.clipZoomLayer = 1 << Props;
                c.obstructionHidingLayer = 1 << Props;
                configure?.Invoke(c);
            }
            if (spectating)
                rig.AddComponent<SpectatingCamera>(Setup);
            else
                rig.AddComponent<SmoothCamera>(Setup);
        });
        Rig = Fx.Object(RigName).GetComponent<CameraAbstract>()!;
    }

    public SceneFixture Fx { get; }

    public CameraAbstract Rig { get; }

    public Transform Creature => Fx.Object(CreatureName).Transform;

    public Transform Target => Rig.camTarget!;

    public Transform Cam => Rig.Transform;

    /// <summary>The signed angle from the horizontal rotation axis to the creature-to-target vector, about the target's right axis.</summary>
    public float VerticalAngle() =>
        VectorMath.SignedAngle(Rig.getHorizontalRotationAxis(), Target.Position - Creature.Position, Target.Right);

    public void Look(float x, float y)
    {
        Fx.Game.Runtime.Input.Script.SetAxis(InputNames.MouseX, x);
        Fx.Game.Runtime.Input.Script.SetAxis(InputNames.MouseY, y);
    }

    public void Frames(int count) => Fx.Frames(count);

    /// <summary>A box of scenery with a mesh renderer in the given shadow-casting mode.</summary>
    public static SceneObject Prop(Scene scene, string name, Vector3 position, Vector3 size, ShadowCastingMode mode = ShadowCastingMode.On)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Props;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        obj.AddComponent<MeshRenderer>(r => r.ShadowCastingMode = mode);
        return obj;
    }

    public void Dispose() => Fx.Dispose();
}

using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class ClearanceTests
{
    // Level behind the creature, ten units out; the margins are opened wide so the level view is allowed.
    private static readonly Vector3 Behind = new(0, 0, -10);

    [Theory]
    [InlineData(0.40f, 0.1f, 0.2f, 0.30f)]
    [InlineData(0.15f, 0.1f, 0.2f, 0.20f)]
    [InlineData(0.70f, 0.1f, 0.2f, 0.60f)]
    // The padding would put the camera behind the creature: it holds the minimum distance instead.
    [InlineData(0.30f, 0.5f, 0.2f, 0.20f)]
    public void Wall_between_creature_and_target_pulls_camera_and_target_in(float wall, float padding, float min, float expected)
    {
        using var rig = ZoomRig(wall, padding, min);
        rig.Frames(1);
        var at = new Vector3(0, 0, -10f * expected);
        Assert.True(Vector3.Distance(at, rig.Target.Position) < 1e-3f, $"target at {rig.Target.Position}");
        Assert.True(Vector3.Distance(at, rig.Cam.Position) < 1e-3f, $"camera at {rig.Cam.Position}");
        Assert.Equal("Wall", rig.Rig.hitInfo.SceneObject.Name);
        Assert.Equal(10f, rig.Rig.maxCameraDistance, 4);
    }

    [Fact]
    public void Target_returns_to_full_distance_at_once_when_the_wall_is_gone_and_the_camera_glides_back()
    {
        using var rig = ZoomRig(0.4f, 0.1f, 0.2f);
        rig.Frames(1);
        rig.Fx.Scene.Destroy(rig.Fx.Object("Wall"));
        rig.Frames(2);
        Assert.True(Vector3.Distance(Behind, rig.Target.Position) < 1e-3f, $"target at {rig.Target.Position}");
        var camera = -rig.Cam.Position.Z;
        Assert.InRange(camera, 3.01f, 9.9f);
        rig.Frames(120);
        Assert.True(Vector3.Distance(Behind, rig.Cam.Position) < 0.05f, $"camera at {rig.Cam.Position}");
    }

    [Fact]
    public void Clip_zoom_waits_while_the_camera_is_disabled()
    {
        using var rig = ZoomRig(0.4f, 0.1f, 0.2f);
        rig.Rig.getCamera()!.Enabled = false;
        rig.Frames(1);
        Assert.True(Vector3.Distance(Behind, rig.Target.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(ShadowCastingMode.Off)]
    [InlineData(ShadowCastingMode.On)]
    [InlineData(ShadowCastingMode.TwoSided)]
    public void Obstruction_is_shadows_only_while_on_the_probe_and_gets_back_its_former_mode(ShadowCastingMode former)
    {
        using var rig = HidingRig(s => OrbitRig.Prop(s, "Rock", new Vector3(0, 0, -5), Vector3.One, former));
        var renderer = rig.Fx.Object("Rock").GetComponent<MeshRenderer>()!;
        rig.Frames(3);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, renderer.ShadowCastingMode);
        Assert.Equal([former], rig.Rig.camObstructionsCastingMode!);

        rig.Fx.Object("Rock").Transform.Position = new Vector3(30, 0, -5);
        rig.Frames(1);
        Assert.Equal(former, renderer.ShadowCastingMode);
        rig.Frames(2);
        Assert.Equal(former, renderer.ShadowCastingMode);
        Assert.Empty(rig.Rig.camObstructions!);
    }

    [Fact]
    public void Object_hit_through_two_colliders_gets_back_the_mode_it_had_before_it_was_hidden()
    {
        using var rig = HidingRig(s =>
        {
            var rock = OrbitRig.Prop(s, "Rock", new Vector3(0, 0, -5), Vector3.One, ShadowCastingMode.TwoSided);
            rock.AddComponent<Engine.Physics.BoxCollider>(b =>
            {
                b.Center = new Vector3(0, 0, -2);
                b.Size = Vector3.One;
            });
        });
        var renderer = rig.Fx.Object("Rock").GetComponent<MeshRenderer>()!;
        rig.Frames(3);
        Assert.Equal(2, rig.Rig.camObstructions!.Length);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, renderer.ShadowCastingMode);
        rig.Fx.Object("Rock").Transform.Position = new Vector3(30, 0, -5);
        rig.Frames(1);
        Assert.Equal(ShadowCastingMode.TwoSided, renderer.ShadowCastingMode);
    }

    [Fact]
    public void Obstruction_destroyed_while_hidden_does_not_keep_the_others_hidden()
    {
        using var rig = HidingRig(s =>
        {
            OrbitRig.Prop(s, "Near", new Vector3(0, 0, -3), Vector3.One, ShadowCastingMode.TwoSided);
            OrbitRig.Prop(s, "Far", new Vector3(0, 0, -7), Vector3.One, ShadowCastingMode.Off);
        });
        var far = rig.Fx.Object("Far");
        rig.Frames(1);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, far.GetComponent<MeshRenderer>()!.ShadowCastingMode);
        rig.Fx.Scene.Destroy(rig.Fx.Object("Near"));
        rig.Frames(1);
        far.Transform.Position = new Vector3(30, 0, -7);
        rig.Frames(1);
        Assert.Equal(ShadowCastingMode.Off, far.GetComponent<MeshRenderer>()!.ShadowCastingMode);
    }

    [Fact]
    public void Hidden_obstruction_stays_hidden_while_hiding_is_switched_off()
    {
        using var rig = HidingRig(s => OrbitRig.Prop(s, "Rock", new Vector3(0, 0, -5), Vector3.One));
        var renderer = rig.Fx.Object("Rock").GetComponent<MeshRenderer>()!;
        rig.Frames(1);
        rig.Rig.enableObstructionHiding = false;
        rig.Fx.Object("Rock").Transform.Position = new Vector3(30, 0, -5);
        rig.Frames(2);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, renderer.ShadowCastingMode);
        rig.Rig.enableObstructionHiding = true;
        rig.Frames(1);
        Assert.Equal(ShadowCastingMode.On, renderer.ShadowCastingMode);
    }

    private static OrbitRig ZoomRig(float wall, float padding, float min) => new(Behind, c =>
    {
        Wide(c);
        c.enableClipZoom = true;
        c.clipZoomPaddingFactor = padding;
        c.clipZoomMinDistanceFactor = min;
    }, scenery: s => OrbitRig.Prop(s, "Wall", new Vector3(0, 0, -10f * wall - 0.1f), new Vector3(6, 6, 0.2f)));

    private static OrbitRig HidingRig(Action<Engine.Scenes.Scene> scenery) => new(Behind, c =>
    {
        Wide(c);
        c.enableObstructionHiding = true;
        c.rayRadiusObstructionHiding = 20f;
    }, scenery: scenery);

    private static void Wide(CameraAbstract c)
    {
        c.camUpperAngleMargin = 5f;
        c.camLowerAngleMargin = 175f;
    }
}

/*
 * Checks how the orbit camera deals with scenery that stands between it and the creature, either
 * by moving in or by hiding what is in the way. ZoomRig sets a wall behind the creature for the
 * clip zoom, and HidingRig turns on obstruction hiding for props on the line to the camera; both
 * open the angle margins through Wide. The tests step frames, then move, turn or destroy something
 * and step again so that the rig can react. The target's pose and the camera's pose are checked
 * apart, since the target can jump while the camera glides after it.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class ClearanceTests
{
    // Level behind the creature, ten units out; the margins are opened wide so the level view is allowed.
    private static readonly Vector3 Behind = new(0, 0, -10);

    /// <summary>
    /// The expected share of the full distance of 10 is the larger of wall minus padding and min.
    /// With a wall at 0.40 and padding 0.1 it is 0.30, so both stand at Z -3; with 0.25 the result
    /// of 0.15 is below the minimum, and 0.20 holds.
    /// </summary>
    [Theory]
    [InlineData(0.40f, 0.1f, 0.2f, 0.30f)]
    [InlineData(0.25f, 0.1f, 0.2f, 0.20f)]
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
        // The pull-in must leave the full distance itself alone, or there would be no distance to
        // return to once the wall is gone.
        Assert.Equal(10f, rig.Rig.maxCameraDistance, 4);
    }

    [Theory]
    [InlineData(0.15f, 0.1f)]
    // The padding would put the camera behind the creature, and the minimum distance behind the wall.
    [InlineData(0.12f, 0.5f)]
    public void Wall_nearer_than_the_minimum_distance_stops_camera_and_target_short_of_it_with_the_near_plane_clear(float wall, float padding)
    {
        using var rig = ZoomRig(wall, padding, 0.2f);
        rig.Frames(1);
        // The wall's near face: -1.5 for 0.15, while the minimum distance of 2 would lie beyond
        // it.
        var face = -10f * wall;
        foreach (var at in new[] { rig.Target.Position, rig.Cam.Position })
            Assert.InRange(at.Z, face + 0.05f, -0.05f);
        // Nearer than the minimum distance of 2, in line behind the creature.
        Assert.InRange(Vector3.Distance(Vector3.Zero, rig.Cam.Position), 0.05f, 10f * wall);
        Assert.True(Vector3.Distance(new Vector3(0, 0, rig.Cam.Position.Z), rig.Cam.Position) < 1e-3f, $"camera at {rig.Cam.Position}");
        Assert.All(ViewClearance.NearCorners(rig.Rig.getCamera()!), corner => Assert.True(corner.Z > face, $"near plane at {corner}"));
        rig.Frames(30);
        Assert.Null(ViewClearance.CutsInto(rig.Rig.getCamera()!, rig.Creature, 1 << OrbitRig.Props));
    }

    [Fact]
    public void Camera_gliding_round_to_a_clear_target_does_not_pass_behind_a_post_on_the_way()
    {
        // The creature turns a quarter turn at once, its target with it; the camera follows along the arc, which a post
        // cuts, though the line to the target and the camera's start are both clear.
        using var rig = new OrbitRig(Behind, c =>
        {
            Wide(c);
            c.enableClipZoom = true;
            c.clipZoomPaddingFactor = 0.1f;
            c.clipZoomMinDistanceFactor = 0.2f;
        }, scenery: s => OrbitRig.Prop(s, "Post", new Vector3(-5f, 0f, -5f), new Vector3(0.6f, 6f, 0.6f)));
        rig.Frames(2);
        var camera = rig.Rig.getCamera()!;
        Assert.Null(ViewClearance.CutsInto(camera, rig.Creature, 1 << OrbitRig.Props));
        // Takes the target from (0, 0, -10) to (-10, 0, 0), so halfway round the arc the post is
        // straight between creature and camera.
        rig.Creature.Rotate(Vector3.UnitY, 90f, Engine.Scenes.Space.World);
        // The post's centre is about 7.07 from the creature, so a value under 7 at the end means
        // the camera came in closer than that.
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            Assert.Null(ViewClearance.CutsInto(camera, rig.Creature, 1 << OrbitRig.Props));
            nearest = MathF.Min(nearest, Vector3.Distance(rig.Creature.Position, rig.Cam.Position));
        }
        // It came in past the post, and is back out at the target.
        Assert.True(nearest < 7f, $"nearest {nearest}");
        RigAssert.Near(rig.Target.Position, rig.Cam.Position, 0.05f);
    }

    [Fact]
    public void Creature_put_down_far_away_is_cut_to_rather_than_flown_to()
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            Wide(c);
            c.enableClipZoom = true;
            c.clipZoomPaddingFactor = 0.1f;
            c.clipZoomMinDistanceFactor = 0.2f;
        }, scenery: s => OrbitRig.Prop(s, "Wall", new Vector3(20f, 0f, -5f), new Vector3(0.4f, 8f, 30f)));
        rig.Frames(2);
        // The new place is 40 units off with the wall at X 20 in between, so a camera gliding
        // there would have to cross it.
        rig.Creature.Position = new Vector3(40f, 0f, 0f);
        rig.Frames(1);
        RigAssert.Near(new Vector3(40f, 0f, -10f), rig.Cam.Position, 1e-3f);
        RigAssert.Same(rig.Target.Rotation, rig.Cam.Rotation);
        // A step of a few metres is still glided.
        rig.Creature.Position = new Vector3(44f, 0f, 0f);
        rig.Frames(1);
        Assert.InRange(rig.Cam.Position.X, 40.01f, 43.9f);
    }

    [Fact]
    public void Target_returns_to_full_distance_at_once_when_the_wall_is_gone_and_the_camera_glides_back()
    {
        using var rig = ZoomRig(0.4f, 0.1f, 0.2f);
        rig.Frames(1);
        rig.Fx.Scene.Destroy(rig.Fx.Object("Wall"));
        rig.Frames(2);
        Assert.True(Vector3.Distance(Behind, rig.Target.Position) < 1e-3f, $"target at {rig.Target.Position}");
        // The camera started at 3, where wall 0.4 less padding 0.1 had held it, so anything
        // between 3.01 and 9.9 is a glide under way.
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
        // With the camera enabled the same wall would pull the target in to 3; here it stays at
        // 10.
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
        // The rock has been hidden over several frames by now, and the stored mode must still be
        // the former one and not ShadowsOnly, or it could not be put back.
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
        // Both entries lead to one renderer. Had the second stored ShadowsOnly, after the first
        // had hidden the rock, giving the modes back could leave it hidden.
        Assert.Equal(ShadowCastingMode.TwoSided, renderer.ShadowCastingMode);
    }

    [Fact]
    public void Obstruction_destroyed_while_hidden_does_not_keep_the_others_hidden()
    {
        using var rig = HidingRig(s =>
        {
            // The two modes differ, so a mode given back to the wrong object after Near is gone
            // would show up as TwoSided on Far.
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
        // Switching the option off neither restores the rock nor forgets it; the next frame with
        // the option on gives back its mode.
        Assert.Equal(ShadowCastingMode.ShadowsOnly, renderer.ShadowCastingMode);
        rig.Rig.enableObstructionHiding = true;
        rig.Frames(1);
        Assert.Equal(ShadowCastingMode.On, renderer.ShadowCastingMode);
    }

    /// <summary>
    /// Distances are shares of 10. The wall is 0.2 thick and its centre lies 0.1 beyond 10 * wall,
    /// which puts the near face exactly there: 0.4 gives a centre at -4.1 and a face at -4.
    /// </summary>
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
        // A level view stands 90 degrees from the creature's up axis, which has to fall between
        // these two margins.
        c.camUpperAngleMargin = 5f;
        c.camLowerAngleMargin = 175f;
    }
}

/*
 * Checks how the orbit camera moves from where it stands to the target pose set on the rig, and
 * what the debug view draws. Each test starts with the camera 10 units behind the creature, then
 * moves the target alone or turns on the debug lines, and steps frames to see the result. Position
 * and rotation are checked apart, because the position depends on the chosen interpolation and the
 * rotation does not.
 */
using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Mathematics;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class GlideTests
{
    private static readonly Vector3 Behind = new(0, 0, -10);

    /// <summary>
    /// With the cast value 7 the camera keeps its position but still turns.
    /// </summary>
    [Theory]
    [InlineData(PositionInterpolation.Slerp)]
    [InlineData(PositionInterpolation.Lerp)]
    [InlineData(PositionInterpolation.SmoothDamp)]
    [InlineData((PositionInterpolation)7)]
    public void Camera_glides_to_the_target_by_its_interpolation_and_always_turns_toward_it(PositionInterpolation type)
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            c.positionInterpolationType = type;
            c.camUpperAngleMargin = 5f;
            c.camLowerAngleMargin = 175f;
        });
        var turned = RotationMath.AngleAxis(40f, Vector3.UnitY) * rig.Cam.Rotation;
        rig.Rig.setTargetPosition(new Vector3(0, 0, -5));
        rig.Rig.setTargetRotation(turned);
        rig.Frames(3);
        var early = rig.Cam.Position;
        rig.Frames(180);
        Assert.True(VectorMath.Angle(turned, rig.Cam.Rotation) < 0.5f);
        if (type == (PositionInterpolation)7)
        {
            Assert.Equal(Behind, early);
            Assert.Equal(Behind, rig.Cam.Position);
        }
        else
        {
            // Partway after three frames, there after three seconds, and never past the target.
            Assert.InRange(-early.Z, 5.01f, 9.99f);
            Assert.True(Vector3.Distance(new Vector3(0, 0, -5), rig.Cam.Position) < 0.01f, $"{rig.Cam.Position}");
        }
    }

    [Fact]
    public void Slerp_glide_swings_around_the_creature_instead_of_cutting_through_it()
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            c.camUpperAngleMargin = 5f;
            c.camLowerAngleMargin = 175f;
            c.translationSpeed = 2f;
        });
        // Half a turn at once: the target jumps to the far side, the camera follows around the circle.
        rig.Rig.RotateCameraHorizontal(180f, onlyTarget: true);
        for (var i = 0; i < 60; i++)
        {
            rig.Frames(1);
            // A straight path would pass through the creature at distance 0, so a steady 10 shows
            // the arc.
            Assert.Equal(10f, rig.Cam.Position.Length(), 2);
        }
        // On that circle Z is -10 times the cosine of the angle covered, so above 5 means more
        // than 120 of the 180 degrees.
        Assert.True(rig.Cam.Position.Z > 5f, $"{rig.Cam.Position}");
    }

    [Fact]
    public void Show_debug_draws_the_rig_lines_and_casts_each_late_tick()
    {
        using var rig = new OrbitRig(Behind, c =>
        {
            c.showDebug = true;
            c.rayRadiusObstructionHiding = 30f;
        });
        rig.Frames(1);
        var shapes = rig.Fx.Game.Runtime.DebugDraw.Shapes;
        // The radius of 30 set above is expected as a sweep of 0.3, a hundredth of it.
        Assert.Contains(shapes, s => s.Kind == DebugShapeKind.SphereSweep && Math.Abs(s.Radius - 0.3f) < 1e-4f);
        Assert.True(shapes.Count(s => s.Kind == DebugShapeKind.Line) >= 4);
        rig.Rig.showDebug = false;
        rig.Frames(1);
        Assert.Empty(rig.Fx.Game.Runtime.DebugDraw.Shapes);
    }
}

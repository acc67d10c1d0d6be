/*
 * Checks how Transform maps between local and world space, with poses whose results can be worked
 * out by hand. Each test builds its own template objects, sets local or world values, and reads
 * the result back through the other space. Vectors are compared by distance in Near, since
 * rotation arithmetic leaves rounding error. The numbers fix +Z as forward and a positive turn
 * about Y as taking +Z to +X.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance is an absolute distance and the comparison is strict, so a caller working in
    /// degrees has to pass a wider one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_scale_rotation_and_position_down_the_hierarchy()
    {
        var parent = SceneObject.CreateTemplate("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = RotationMath.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c").Transform;
        // The parent scales first, then rotates, then moves: (0, 0, 1) becomes (0, 0, 2), then (2,
        // 0, 0), then (3, 2, 3).
        child.LocalPosition = new Vector3(0, 0, 1);

        // +90 about Y turns forward (+Z) to the right (+X).
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), child.Parent!.InverseTransformPoint(child.Position));
        // A direction ignores the parent's scale and keeps length 1, while TransformVector below
        // applies the scale but not the position, giving length 2.
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(2, 0, 0), parent.Transform.TransformVector(Vector3.UnitZ));

        // Undoes the parent in reverse: the offset (0, 0, 2) turns back to (-2, 0, 0) and halves
        // to (-1, 0, 0).
        child.Position = new Vector3(1, 2, 5);
        Near(new Vector3(-1, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = SceneObject.CreateTemplate("a");
        var b = SceneObject.CreateTemplate("b");
        b.Transform.LocalPosition = new Vector3(5, 0, 0);
        b.Transform.LocalRotation = RotationMath.Euler(0, 45, 0);
        var t = a.Transform;
        t.LocalPosition = new Vector3(1, 1, 1);

        t.SetParent(b.Transform);
        Near(new Vector3(1, 1, 1), t.Position);
        Assert.Same(b.Transform, t.Parent);

        // A parent cannot go under its own child.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(t));

        t.SetParent(null, worldPositionStays: false);
        Assert.Null(t.Parent);
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns_the_object()
    {
        var t = SceneObject.CreateTemplate("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(0, 0, -1), t.Position);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_and_keeps_up_toward_world_up()
    {
        var t = SceneObject.CreateTemplate("t").Transform;
        t.LookAt(new Vector3(0, 0, -10));
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(Vector3.UnitY, t.Up);

        // Without a space argument the move follows the object's own axes, so +2 forward lands on
        // world -Z.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(0, 0, -2), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Euler_angles_read_back_in_degrees_within_0_and_360()
    {
        // -30 reads back as 330. The wider tolerance allows for the trip through a rotation and
        // back to degrees.
        var t = SceneObject.CreateTemplate("t").Transform;
        t.EulerAngles = new Vector3(-30, 270, 10);
        Near(new Vector3(330, 270, 10), t.EulerAngles, 1e-2f);
    }
}

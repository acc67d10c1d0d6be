/*
 * Simulates pointer drags on a camera rig and checks how far it turns, pans or dollies. The
 * distance from the press point sets a speed and not an angle: the motion goes on each frame while
 * the pointer rests away from that point. Tests therefore run a frame with the button down at the
 * press point first, then move the pointer and count frames. A full screen width or height is
 * worth 4 degrees or units a frame, so a tenth gives 0.4.
 */
using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class MoveCameraTests
{
    // The headless camera is 1280 by 720 pixels.
    private static readonly Vector2 Press = new(640f, 360f);
    /// <summary>
    /// 128 of 1280 pixels is a tenth of the width.
    /// </summary>
    private static readonly Vector2 TenthRight = Press + new Vector2(128f, 0f);

    /// <summary>
    /// Without a main camera the rig lacks both the tag and the Camera component, but still carries
    /// MoveCamera.
    /// </summary>
    private static SceneFixture Scene(bool mainCamera = true) => new(s =>
    {
        var rig = s.CreateObject("Rig");
        rig.Transform.Position = new Vector3(1f, 2f, 3f);
        if (mainCamera)
        {
            rig.Tag = Camera.MainCameraTag;
            rig.AddComponent<Camera>();
        }
        rig.AddComponent<MoveCamera>();
    });

    /// <summary>
    /// Sets all three buttons on each call, so a button missing from the list is released, and an
    /// empty list lets go of everything.
    /// </summary>
    private static void Pointer(SceneFixture fx, Vector2 at, params int[] held)
    {
        var script = fx.Game.Runtime.Input.Script;
        script.SetPointerPosition(at);
        for (var b = 0; b < 3; b++)
            script.SetPointerButton(b, held.Contains(b));
    }

    [Fact]
    public void A_press_held_still_turns_nothing_and_a_tenth_of_the_width_turns_point_four_degrees_a_frame()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 0);
        fx.Frames(3);
        RigAssert.Same(Quaternion.Identity, rig.Rotation, 1e-4f);

        Pointer(fx, TenthRight, 0);
        // The pointer stays put through the loop, yet the yaw grows to 0.4, 0.8 and 1.2 degrees.
        for (var i = 1; i <= 3; i++)
        {
            fx.Frames(1);
            RigAssert.Yaw(0.4f * i, rig, 1e-4f);
        }
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Position);

        // Let go: the flag clears and the rig stops.
        Pointer(fx, TenthRight);
        fx.Frames(2);
        RigAssert.Yaw(1.2f, rig, 1e-4f);
    }

    [Fact]
    public void Dragging_up_pitches_about_the_own_right_axis()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 0);
        fx.Frames(1);
        Pointer(fx, Press + new Vector2(0f, 72f), 0);
        fx.Frames(1);
        // A tenth of the height up: -0.4 degrees about the right axis, which tips the view up.
        RigAssert.Same(RotationMath.AngleAxis(-0.4f, Vector3.UnitX), rig.Rotation, 1e-4f);
    }

    [Fact]
    public void Two_buttons_down_in_the_same_frame_rotate_and_pan_from_the_same_press_point()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 0, 1);
        // This frame records the press point; pressing straight at the second position would leave
        // no drag to measure.
        fx.Frames(1);
        Pointer(fx, TenthRight, 0, 1);
        fx.Frames(1);
        RigAssert.Yaw(0.4f, rig, 1e-4f);
        // Panned 0.4 along its own right axis, after the turn.
        RigAssert.Near(new Vector3(1f, 2f, 3f) + rig.Right * 0.4f, rig.Position);
    }

    [Fact]
    public void A_later_press_moves_the_press_point()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 0);
        fx.Frames(1);
        // The pan button goes down far right: rotation now measures from there and stands still.
        Pointer(fx, TenthRight, 0, 1);
        // Measured from the first press, three frames would have turned the rig 1.2 degrees.
        fx.Frames(3);
        RigAssert.Same(Quaternion.Identity, rig.Rotation, 1e-4f);
        RigAssert.Near(new Vector3(1f, 2f, 3f), rig.Position);
    }

    [Fact]
    public void Button_two_dollies_along_the_forward_axis_by_the_vertical_drag()
    {
        using var fx = Scene();
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 2);
        fx.Frames(1);
        Pointer(fx, Press + new Vector2(300f, -72f), 2);
        fx.Frames(2);
        // Down a tenth of the height: back 0.4 a frame; the sideways drag does nothing.
        RigAssert.Near(new Vector3(1f, 2f, 3f - 0.8f), rig.Position);
        RigAssert.Same(Quaternion.Identity, rig.Rotation, 1e-4f);
    }

    [Fact]
    public void Without_a_main_camera_the_rig_stays_put()
    {
        using var fx = Scene(mainCamera: false);
        var rig = fx.Object("Rig").Transform;
        Pointer(fx, Press, 0, 1, 2);
        fx.Frames(1);
        // Dragged a tenth along both axes with every button down, so turning, panning or dollying
        // would each show.
        Pointer(fx, TenthRight + new Vector2(0f, 72f), 0, 1, 2);
        fx.Frames(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Position);
        Assert.Equal(Quaternion.Identity, rig.Rotation);
    }
}

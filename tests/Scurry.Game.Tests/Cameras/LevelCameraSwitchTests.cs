/*
 * Runs the built level and steps through its four camera views with the next-camera button. Each
 * test makes its own LevelFixture, runs some frames so the scene settles, then reads camera
 * switch, caption, waypoint marker or rigs back from the scene by name. The expected order of
 * views sits in one shared array, and both cycling tests walk it from the second entry round to
 * the first.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Rendering;
using Scurry.Engine.UI;
using Scurry.Game.Cameras;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Cameras;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so this one takes turns with the other
/// level tests that carry the same name.
/// </summary>
[Collection("statics")]
public sealed class LevelCameraSwitchTests
{
    /// <summary>
    /// Must match the order of the switch's own objects, which the first test checks; the orbit
    /// camera comes first because play starts in it.
    /// </summary>
    private static readonly string[] Order =
        [LevelScene.CameraName, LevelScene.ChaseCameraName, LevelScene.FollowCameraName, LevelScene.OverheadCameraName];

    /// <summary>
    /// Holds the button for one frame and releases it for another, so that the next call is a new
    /// press and not a longer hold.
    /// </summary>
    private static void PressNextCamera(LevelFixture level)
    {
        var script = level.Game.Runtime.Input.Script;
        script.SetButton(InputNames.NextCamera, true);
        level.Game.Frames(1);
        script.SetButton(InputNames.NextCamera, false);
        level.Game.Frames(1);
    }

    [Fact]
    public void Play_starts_in_the_orbit_camera_and_the_camera_button_cycles_through_every_view_and_back()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var switcher = level.Game.Object(LevelScene.CameraSwitchName).GetComponent<CameraSwitch>()!;
        Assert.Equal(Order, switcher.objects.Select(o => o!.Name));
        var caption = level.Game.Object(LevelScene.CameraButtonName).GetComponentInChildren<Label>()!;

        // Four presses: chase, follow, overhead, then the orbit camera again.
        foreach (var name in Order.Skip(1).Append(LevelScene.CameraName))
        {
            Assert.Equal(switcher.objects.Single(o => o!.ActiveSelf)!.Name, caption.Text);
            PressNextCamera(level);
            Assert.Equal(name, Camera.Main(level.Game.Scene)!.Name);
            Assert.Equal(name, caption.Text);
            Assert.Single(switcher.objects, o => o!.ActiveSelf);
        }
    }

    [Fact]
    public void After_each_switch_the_waypoint_marker_is_placed_through_the_camera_that_draws()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var marker = level.Game.Scene.FindFirst<OnScreenWidget>()!;
        var target = level.Game.Object(LevelScene.WaypointName).Transform;
        var input = level.Game.Runtime.Input.Script;

        foreach (var name in Order.Skip(1).Append(LevelScene.CameraName))
        {
            PressNextCamera(level);
            // A turn of the squirrel moves the views that follow it, and the marker with them.
            input.SetAxis(InputNames.Horizontal, 1f);
            level.Game.Frames(30);
            input.SetAxis(InputNames.Horizontal, 0f);
            level.Game.Frames(1);

            var camera = Camera.Main(level.Game.Scene)!;
            Assert.Equal(name, camera.Name);
            var pixels = camera.WorldToScreenPoint(target.Position);
            // Pixels over the camera's size give fractions of the screen, the measure the marker's
            // local position is compared in; the tolerance below is a hundredth of the screen.
            var expected = new Vector2(pixels.X / camera.PixelWidth, pixels.Y / camera.PixelHeight);
            var placed = marker.Transform.LocalPosition;
            // The marker is placed in the frame tick, the cameras glide after it: a gliding view leads it a little.
            Assert.True(Vector2.Distance(expected, new Vector2(placed.X, placed.Y)) < 0.01f, $"{name}: marker at {placed}, target at {expected}");
        }
    }

    [Fact]
    public void The_views_keep_their_places_about_the_squirrel_after_the_mission_moves_it_to_its_start()
    {
        using var level = new LevelFixture(g => g.Prefs.SetInt(StoreKeys.LevelLoad, 7));
        // A Vector3 is a value, so this keeps the first place while the transform moves on.
        var built = level.Squirrel.Transform.Position;
        level.Game.Frames(240);
        var squirrel = level.Squirrel.Transform;
        Assert.True(Vector3.Distance(built, squirrel.Position) > 10f, "level 8 starts elsewhere");

        var overhead = level.Game.Object("Overhead Rig").Transform;
        Assert.True(Vector3.Distance(squirrel.Position + LevelScene.OverheadOffset, overhead.Position) < 1e-3f);
        // Behind the squirrel's heading, at the distance the scene set, with the camera switched off all along.
        var follow = level.Game.Object("Follow Rig").Transform;
        // The follow rig's offset turns with the squirrel, so only its length can be compared; the
        // dot product above 0.5 then keeps the two headings within 60 degrees.
        Assert.Equal(LevelScene.FollowOffset.Length(), Vector3.Distance(squirrel.Position, follow.Position), 2);
        Assert.True(Vector3.Dot(squirrel.Forward, follow.Forward) > 0.5f);
        var chase = level.Game.Object("Chase Rig").Transform;
        var anchor = level.Game.Object(ThirdPersonCamera1.StandardAnchorName).Transform;
        Assert.True(Vector3.Distance(anchor.Position, chase.Position) < 0.05f);
        Assert.False(level.Game.Object(LevelScene.FollowCameraName).ActiveSelf);
    }
}

using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Cameras;

namespace Scurry.Game.Content;

/// <summary>More views of the squirrel than the orbit camera: a chase view, a swing-behind view and an overhead view, cycled by a HUD button.</summary>
public static partial class LevelScene
{
    /// <summary>The switcher's object name.</summary>
    public const string CameraSwitchName = "Camera_switch";

    /// <summary>The HUD button that switches to the next camera; its caption names the camera in use.</summary>
    public const string CameraButtonName = "Camera_btn";

    /// <summary>The chase view, which glides at physics rate to an anchor behind the squirrel (closer while Fire2 is held).</summary>
    public const string ChaseCameraName = "Chase Camera";

    /// <summary>The view that swings behind the squirrel as it turns.</summary>
    public const string FollowCameraName = "Follow Camera";

    /// <summary>The view from high above, at a fixed slant.</summary>
    public const string OverheadCameraName = "Overhead Camera";

    // Placed in the yaw-0 frame: the swing-behind rig turns this offset by the squirrel's yaw.
    internal static readonly Vector3 FollowOffset = new(0f, 1.4f, -3f);

    internal static readonly Vector3 OverheadOffset = new(0f, 4.5f, -3.2f);

    // The chase anchors ride on the squirrel, in its own axes.
    private static readonly Vector3 ChaseAnchor = new(0f, 0.9f, -1.9f);
    private static readonly Vector3 CloseAnchor = new(0.35f, 0.45f, -0.7f);

    private static void AddCameraSwitch(LevelBuild level)
    {
        var scene = level.Scene;
        var squirrel = level.Squirrel!;
        var orbit = scene.Find(CameraName);
        if (orbit is null)
            return;
        Anchor(squirrel, ThirdPersonCamera1.StandardAnchorName, ChaseAnchor, new Vector3(0f, 0.35f, 0.6f));
        Anchor(squirrel, ThirdPersonCamera1.LookAtAnchorName, CloseAnchor, new Vector3(0f, 0.25f, 0.8f));
        var start = squirrel.Transform.Position;
        // The rigs start with the scene, before the mission moves the squirrel to its level's start point,
        // so their offsets are taken from where the builder put them; each carries a camera that the switcher toggles.
        var chase = View(scene, "Chase Rig", ChaseCameraName, start + Vector3.Transform(ChaseAnchor, squirrel.Transform.Rotation), start);
        chase.Rig.AddComponent<ThirdPersonCamera1>(c => c.smooth = 3f);
        var follow = View(scene, "Follow Rig", FollowCameraName, start + FollowOffset, start + Vector3.UnitY * 0.3f);
        follow.Rig.AddComponent<FollowCamera>(c =>
        {
            c.target = squirrel;
            // A gentle swing: a twelfth of the turn each frame.
            c.damping = 1f / 12f;
        });
        var overhead = View(scene, "Overhead Rig", OverheadCameraName, start + OverheadOffset, start);
        overhead.Rig.AddComponent<CameraFollow>(c => c.target = squirrel);
        // After the rigs, so that the player's field of view and level horizon come last.
        foreach (var view in (ReadOnlySpan<SceneObject>)[chase.Camera, follow.Camera, overhead.Camera])
            view.AddComponent<CameraOptions>();

        CameraSwitch? switcher = null;
        var button = AddButton(level.Hud!, CameraButtonName, CameraName, Vector2.Zero, true, () => switcher?.NextCamera(), InputNames.NextCamera, prompt: false);
        // Top left, under the nut count, clear of the action column and the pause button.
        button.GetComponent<RectTransform>()!.Place(AnchorPreset.TopLeft, new Vector2(200f, 48f), new Vector2(24f, -124f));
        // The camera's name is the button's caption, so its binding goes beside it.
        var caption = button.GetComponentInChildren<Label>();
        if (caption is not null)
            caption.FontSize = 20f;
        var key = button.CreateChild(CameraButtonName + "_key");
        key.AddComponent<RectTransform>().Place(AnchorPreset.Right, new Vector2(64f, 48f), new Vector2(68f, 0f));
        key.AddComponent<Label>(l =>
        {
            l.FontSize = 20f;
            l.Alignment = TextAlignment.MiddleLeft;
        });
        key.AddComponent<InputPrompt>(p => p.Action = InputNames.NextCamera);
        // The orbit camera first: play starts in it, as before.
        switcher = scene.CreateObject(CameraSwitchName).AddComponent<CameraSwitch>(c =>
        {
            c.objects = [orbit, chase.Camera, follow.Camera, overhead.Camera];
            c.text = caption;
        });
    }

    private static void Anchor(SceneObject squirrel, string name, Vector3 local, Vector3 lookAt)
    {
        var anchor = squirrel.CreateChild(name);
        anchor.Transform.LocalPosition = local;
        anchor.Transform.LocalRotation = RotationMath.LookRotation(lookAt - local);
    }

    // A rig object that always runs, and under it the camera the switcher shows or hides.
    private static (SceneObject Rig, SceneObject Camera) View(Scene scene, string rigName, string cameraName, Vector3 position, Vector3 lookAt)
    {
        var rig = scene.CreateObject(rigName);
        rig.Transform.Position = position;
        rig.Transform.LookAt(lookAt);
        var camera = scene.CreateObject(cameraName, rig.Transform);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.NearClipPlane = 0.1f);
        camera.SetActive(false);
        return (rig, camera);
    }
}

using Scurry.Engine.Scenes;
using Scurry.Game.Screens;

namespace Scurry.Game.Content;

/// <summary>Builds scene 0, the menu scene: a glade of the level's land, the five squirrels on show, and the menu's screens.</summary>
public static partial class MenuScene
{
    /// <summary>The menu camera's object; it carries the menu controller, whose yaw is then the camera's own.</summary>
    public const string CameraName = "Menu Camera";

    /// <summary>Builds the menu's objects into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var sounds = SoundBank.Create();
        var audio = SceneAudio.Add(scene, sounds);
        var materials = new WorldMaterials();
        var field = WorldShape.Field();
        AddBackdrop(scene, field, materials);
        var menu = AddCamera(scene);
        menu.audioo = audio;
        menu.button_click = sounds.Click;
        AddDisplay(scene, field, materials, menu);
        AddScreens(scene, menu);
        // F1 lists the controls on the menu too, before a level is ever played.
        LevelScene.AddControlsOverlay(scene);
    }

    private static Menu_Code AddCamera(Scene scene)
    {
        var camera = scene.CreateObject(CameraName);
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.NearClipPlane = 0.05f;
            c.FieldOfView = 55f;
        });
        return camera.AddComponent<Menu_Code>(m => m.Camera = camera);
    }
}

using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>Builds scene 0, the menu scene.</summary>
public static class MenuScene
{
    /// <summary>Builds the menu's objects into <paramref name="scene"/>; only its audio until the menu is made.</summary>
    public static void Build(Scene scene)
    {
        SceneAudio.Add(scene, SoundBank.Create());
    }
}

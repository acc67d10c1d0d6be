using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>Locks the cursor when created and reloads the current scene when Escape goes down.</summary>
public sealed class GeneralSettings : Component
{
    protected override void Awake() => Input.CursorLocked = true;

    protected override void FrameTick()
    {
        if (Input.GetKeyDown(Key.Escape))
            Scenes.LoadScene(Scene!.Index);
    }
}

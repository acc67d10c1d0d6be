/*
 * Counts scene builds to check that GeneralSettings locks the cursor and that Escape loads the
 * same scene index again.
 */
using Scurry.Engine.Input;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

public sealed class GeneralSettingsTests
{
    [Fact]
    public void Creating_it_locks_the_cursor_and_escape_reloads_the_scene_once_a_press()
    {
        var builds = 0;
        using var rig = new SceneFixture(scene =>
        {
            builds++;
            scene.CreateObject("Settings").AddComponent<GeneralSettings>();
        });
        Assert.True(rig.Game.Runtime.Input.CursorLocked);
        // Unlocked by hand, so the lock seen after Escape can only come from the rebuilt scene.
        rig.Game.Runtime.Input.CursorLocked = false;
        rig.Frames(2);
        var index = rig.Scene.Index;

        rig.Game.Runtime.Input.Script.SetKey(Key.Escape, true);
        rig.Frames(10);

        Assert.Equal(2, builds);
        Assert.Equal(index, rig.Scene.Index);
        Assert.True(rig.Game.Runtime.Input.CursorLocked);

        // The key must be seen up for a frame before it counts as pressed again.
        rig.Game.Runtime.Input.Script.SetKey(Key.Escape, false);
        rig.Frames(1);
        rig.Game.Runtime.Input.Script.SetKey(Key.Escape, true);
        rig.Frames(1);

        Assert.Equal(3, builds);
    }
}

/*
 * Drives a CameraSwitch through a small scene and checks which objects are active and what its
 * label says. Scene builds three objects, a label and the switcher, and Active reads the objects
 * back in the order of Names. Each test runs one frame before it calls NextCamera or toggles
 * Enabled, so the component has been enabled by then.
 */
using Scurry.Engine.UI;
using Scurry.Game.Cameras;

namespace Scurry.Game.Tests.Cameras;

public sealed class CameraSwitchTests
{
    private static readonly string[] Names = ["Cam A", "Cam B", "Cam C"];

    private static SceneFixture Scene(bool empty = false) => new(s =>
    {
        var cams = Names.Select(n => s.CreateObject(n)).ToArray();
        // The scene decides what is active at first; the switcher does not.
        cams[1].SetActive(false);
        var label = s.CreateObject("Label").AddComponent<Label>(l => l.Text = "none");
        s.CreateObject("Switch").AddComponent<CameraSwitch>(c =>
        {
            c.objects = empty ? [] : cams;
            c.text = label;
        });
    });

    /// <summary>
    /// Looks the objects up in the scene and not in the switcher's list, so it also works when that
    /// list is empty.
    /// </summary>
    private static bool[] Active(SceneFixture fx) => [.. Names.Select(n => fx.Object(n).ActiveSelf)];

    [Fact]
    public void The_switcher_names_the_first_object_at_enable_and_cycles_one_active_at_a_time()
    {
        using var fx = Scene();
        fx.Frames(1);
        var label = fx.Object("Label").GetComponent<Label>()!;
        var sw = fx.Object("Switch").GetComponent<CameraSwitch>()!;
        Assert.Equal("Cam A", label.Text);
        Assert.Equal([true, false, true], Active(fx));

        sw.NextCamera();
        // Cam C was active from the start and is switched off too, although the index only moved
        // from 0 to 1.
        Assert.Equal([false, true, false], Active(fx));
        Assert.Equal("Cam B", label.Text);
        sw.NextCamera();
        Assert.Equal([false, false, true], Active(fx));

        // From index 2 back to 0.
        sw.NextCamera();
        Assert.Equal([true, false, false], Active(fx));
        Assert.Equal("Cam A", label.Text);
    }

    [Fact]
    public void An_empty_list_does_nothing()
    {
        using var fx = Scene(empty: true);
        fx.Frames(1);
        fx.Object("Switch").GetComponent<CameraSwitch>()!.NextCamera();
        Assert.Equal("none", fx.Object("Label").GetComponent<Label>()!.Text);
        Assert.Equal([true, false, true], Active(fx));
    }

    [Fact]
    public void Re_enabling_shows_the_active_name_again()
    {
        using var fx = Scene();
        fx.Frames(1);
        var sw = fx.Object("Switch").GetComponent<CameraSwitch>()!;
        var label = fx.Object("Label").GetComponent<Label>()!;
        sw.NextCamera();
        // Without this change the text left by NextCamera would pass the last assertion by itself.
        label.Text = "changed";
        sw.Enabled = false;
        sw.Enabled = true;
        Assert.Equal("Cam B", label.Text);
    }
}

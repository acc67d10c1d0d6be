/*
 * Runs real frames of a scene with a spawned ant and checks how key presses change its animator
 * flags and its skin. The constructor builds the scene, spawns the ant in the scene callback and
 * runs one frame, so a test starts with the ant already live. Tests then script the keyboard,
 * advance frames and compare the flags that are on, or the materials worn. A scripted key stays
 * down until the script is cleared, so a test of a single press clears it after one frame.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Creatures;

namespace Scurry.Game.Tests.Creatures;

public sealed class AntKeyTests : IDisposable
{
    /// <summary>
    /// The order matters: On() joins the names in this order, so the expected strings must follow
    /// it. A flag left out here would be neither set by AllOn nor reported by On.
    /// </summary>
    private static readonly string[] All = ["idle", "walk", "run", "turnleft", "turnright", "attack", "hit", "die", "eat", "launch"];

    private readonly Material[] _skins = AmbientCreatures.AntSkins();
    private readonly SceneFixture _scene;
    private readonly Ant _ant;
    private readonly Animator _anim;

    public AntKeyTests()
    {
        Ant? ant = null;
        // A lambda cannot assign a readonly field, so the callback fills a local that is copied
        // afterwards. The copy relies on the fixture running the callback inside its own
        // constructor.
        _scene = new SceneFixture(scene => ant = AmbientCreatures.SpawnKeyAnt(scene, "Ant", Vector3.Zero, _skins));
        _ant = ant!;
        _anim = _ant.GetComponent<Animator>()!;
        _scene.Frames(1);
    }

    public void Dispose() => _scene.Dispose();

    private ScriptedInput Script => _scene.Game.Runtime.Input.Script;

    private string On() => string.Join(' ', All.Where(_anim.GetBool));

    private void AllOn()
    {
        foreach (var name in All)
            _anim.SetBool(name, true);
    }

    private void Hold(params Key[] keys)
    {
        foreach (var key in keys)
            Script.SetKey(key, true);
    }

    private void Seconds(float seconds) => _scene.Frames((int)MathF.Round(seconds / GameHarness.Dt));

    /// <summary>
    /// Because duplicates are dropped, comparing with a one-item list proves that the renderers all
    /// wear that same material.
    /// </summary>
    private Material[] Worn() => [.. _ant.mesh!.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Material).Distinct()];

    [Theory]
    [InlineData(Key.S, "idle turnleft turnright attack hit die launch")]
    [InlineData(Key.W, "walk turnleft turnright attack hit die launch")]
    [InlineData(Key.R, "run turnleft turnright attack hit die launch")]
    [InlineData(Key.A, "turnleft attack hit die launch")]
    [InlineData(Key.D, "turnright attack hit die launch")]
    [InlineData(Key.F, "turnleft turnright attack hit die eat launch")]
    [InlineData(Key.Keypad1, "turnleft turnright attack hit die eat launch")]
    [InlineData(Key.Keypad0, "walk run turnleft turnright attack hit die eat launch")]
    [InlineData(Key.E, "turnleft turnright attack hit die eat launch")]
    [InlineData(Key.G, "walk run turnleft turnright attack hit die eat launch")]
    public void Each_key_sets_its_pose_and_clears_the_ones_it_lists(Key key, string on)
    {
        // With the flags all on beforehand, a name missing from the result was cleared by the key:
        // S, for example, clears walk, run and eat and leaves the rest.
        AllOn();
        Hold(key);
        _scene.Frames(1);
        Assert.Equal(on, On());
    }

    [Fact]
    public void Holding_w_and_s_together_leaves_the_walk()
    {
        Hold(Key.W, Key.S);
        _scene.Frames(1);
        Assert.True(_anim.GetBool("walk"));
        Assert.False(_anim.GetBool("idle"));
    }

    [Fact]
    public void A_one_off_pose_gives_way_to_idle_half_a_second_after_the_press()
    {
        Hold(Key.F);
        _scene.Frames(1);
        Script.Clear();
        // The two checks fall on either side of the half second: about 0.4 s after the press frame
        // attack is still on, about 0.6 s after it only idle is.
        Seconds(0.4f);
        Assert.Equal("attack", On());
        Seconds(0.2f);
        Assert.Equal("idle", On());
    }

    [Fact]
    public void Dying_starts_no_routine_and_nothing_sets_die_back()
    {
        Hold(Key.Keypad0);
        _scene.Frames(1);
        Script.Clear();
        // Twice the time after which the other poses give way, so an idle that was coming would
        // have shown by now.
        Seconds(1f);
        Assert.Equal("die", On());

        // A later one-off pose and its routine bring idle back but leave the ant dead.
        Hold(Key.G);
        _scene.Frames(1);
        Script.Clear();
        Seconds(1f);
        Assert.Equal("idle die", On());
    }

    [Fact]
    public void Keys_one_and_two_dress_the_whole_ant_in_either_skin()
    {
        Hold(Key.Alpha2);
        _scene.Frames(1);
        Assert.Equal([_skins[1]], Worn());
        // Without this both number keys would be down at once, and the order of the key checks
        // would choose the skin.
        Script.Clear();
        Hold(Key.Alpha1);
        _scene.Frames(1);
        Assert.Equal([_skins[0]], Worn());
    }

    [Fact]
    public void With_one_skin_key_two_changes_nothing_and_with_none_key_one_neither()
    {
        // The second skin sits at index 0 here, so wearing it shows that key one reads the ant's
        // current list. Key two finds no second entry and leaves that choice alone.
        _ant.materials = [_skins[1]];
        Hold(Key.Alpha1, Key.Alpha2);
        _scene.Frames(1);
        Assert.Equal([_skins[1]], Worn());

        _ant.materials = [];
        Script.Clear();
        Hold(Key.Alpha1, Key.W);
        _scene.Frames(1);
        Assert.Equal([_skins[1]], Worn());
        // The pose keys come before the skins, so they still apply.
        Assert.True(_anim.GetBool("walk"));
    }
}

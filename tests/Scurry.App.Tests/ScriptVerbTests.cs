/*
 * Pins the frame timing and the effect of script verbs on small scenes built for the purpose.
 * ProbeGame takes a callback that fills the scene, and Play runs a script over it for a number of
 * frames and returns the state lines written. The tests then look at what a component saw, at
 * counted clicks, at the log or at the frame numbers in the state lines. Each game belongs to one
 * test and is disposed with it.
 */
using System.Numerics;
using System.Text.Json;
using Scurry.Engine.UI;

namespace Scurry.App.Tests;

/// <summary>What each script verb does to the running game, and in which frame.</summary>
[Collection("statics")]
public sealed class ScriptVerbTests
{
    [Fact]
    public void Held_input_of_frame_f_is_what_frame_f_reads_and_holds_until_changed()
    {
        InputProbe? probe = null;
        using var game = new ProbeGame(scene => probe = scene.CreateObject("Probe").AddComponent<InputProbe>());

        game.Play("""
            2 key W down
            2 axis Horizontal -0.5
            3 button Jump down
            3 pointer 1 down
            3 pointer move 12.5 40
            5 key W up
            5 axis Horizontal 0
            5 button Jump up
            5 pointer 1 up
            """, frames: 7);

        var seen = probe!.Seen;
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (long)i), seen.Select(s => s.Frame));
        // W goes down at frame 2 and up at frame 5, so it reads as held in frames 2, 3 and 4 and
        // already as up in frame 5. WDown marks the press alone and is true only in frame 2.
        Assert.Equal([false, false, true, true, true, false, false], seen.Select(s => s.W));
        Assert.Equal([false, false, true, false, false, false, false], seen.Select(s => s.WDown));
        Assert.Equal([0f, 0f, -0.5f, -0.5f, -0.5f, 0f, 0f], seen.Select(s => s.Horizontal));
        Assert.Equal([false, false, false, true, true, false, false], seen.Select(s => s.Jump));
        Assert.Equal([false, false, false, true, true, false, false], seen.Select(s => s.Pointer1));
        // Nothing moves the pointer after frame 3, so the last frame still reads that position;
        // releasing pointer 1 does not reset it.
        Assert.Equal(new Vector2(12.5f, 40f), seen[^1].Pointer);
    }

    [Fact]
    public void Click_presses_the_named_button_once_and_a_missing_or_switched_off_one_is_logged()
    {
        var clicks = 0;
        Button? off = null;
        using var game = new ProbeGame(scene =>
        {
            scene.CreateObject("Play button").AddComponent<Button>().Clicked += () => clicks++;
            off = scene.CreateObject("Off").AddComponent<Button>();
            off.Interactable = false;
            // A click let through here would add 100, giving 102 instead of 2, so it could not
            // pass for a click on the other button.
            off.Clicked += () => clicks += 100;
        });

        game.Play("""
            1 click "Play button"
            2 click "Play button"
            2 click Off
            3 click Nothing
            """);

        Assert.Equal(2, clicks);
        Assert.True(game.LogSink.Contains("script line 3: click Off: the button did not take the click"));
        Assert.True(game.LogSink.Contains("script line 4: click Nothing: no active object of that name in the scene"));
    }

    [Fact]
    public void Dump_writes_the_state_line_then_as_well_as_at_exit()
    {
        using var game = new ProbeGame(_ => { });

        var lines = game.Play("""
            0 dump
            3 dump
            """, frames: 6);

        // The clock has already moved on when a dump runs, so the dumps at 0 and 3 report 1 and 4;
        // the closing line reports 6, after six frames.
        var frames = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("frame").GetInt32()).ToArray();
        // A dump at frame f runs in that frame's input, once its clock has begun.
        Assert.Equal([1, 4, 6], frames);
    }
}

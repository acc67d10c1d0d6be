/*
 * Runs the typewriter component on a label in a bare scene and counts frames, letters and sounds.
 * The rig registers a scene builder, starts it and then hands out the label and typer that the
 * builder made. The typer keeps the whole text, clears the label and adds a letter at a time,
 * waiting one frame and then the pause after each. Expected frame counts rest on 60 frames a
 * second.
 */
using Scurry.Engine.Audio;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Missions;

namespace Scurry.Game.Tests.Missions;

/// <summary>The typewriter on a label: one letter, one typing sound, then a frame and the pause.</summary>
[Collection("statics")]
public sealed class TextTyperTests
{
    private const int TypingScene = 8;

    private sealed class Rig : IDisposable
    {
        public Rig(string text, float pause = 0.2f)
        {
            Game = new GameHarness();
            Game.Runtime.Scenes.Register(TypingScene, scene =>
            {
                var sounds = SoundBank.Create();
                var audio = scene.CreateObject("Audio").AddComponent<AudioSource>();
                var obj = scene.CreateObject("Typed");
                Label = obj.AddComponent<Label>(l => l.Text = text);
                Typer = obj.AddComponent<text_typer>(t =>
                {
                    t.letterPause = pause;
                    t.audio_source = audio;
                    t.type_sound = sounds.TypeBlip;
                });
            });
            // Starting the scene runs the builder above, which fills Label and Typer; before this
            // they are null.
            Game.Start(TypingScene);
        }

        public GameHarness Game { get; }

        public Label Label { get; private set; } = null!;

        public text_typer Typer { get; private set; } = null!;

        /// <summary>
        /// Counts play requests, so a sound is counted when it is asked for, whether or not it is
        /// heard.
        /// </summary>
        public int Blips => Game.Runtime.Audio.Requests.Count(r => r.Kind == PlayKind.OneShot && r.Clip?.Name == "type");

        /// <summary>Frames until the label shows <paramref name="text"/>, at most <paramref name="limit"/>.</summary>
        public int FramesUntil(string text, int limit = 200)
        {
            // The text is looked at only after a frame has run, so the least result is 1, even if
            // the label showed it already.
            for (var frames = 1; frames <= limit; frames++)
            {
                Game.Frames(1);
                if (Label.Text == text)
                    return frames;
            }
            throw new InvalidOperationException($"The label never showed '{text}'; it shows '{Label.Text}'.");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Abc_shows_a_at_start_then_ab_and_abc_each_a_pause_and_a_frame_later_with_three_sounds()
    {
        using var rig = new Rig("abc");
        // The start hook runs in the first frame; the first letter is out when it returns.
        rig.Game.Frames(1);
        Assert.Equal("a", rig.Label.Text);
        Assert.Equal("abc", rig.Typer.message);
        Assert.Equal(1, rig.Blips);

        // 0.2 s is 12 frames at 60 a second, and the one-frame wait comes first: the 13th frame.
        Assert.Equal(13, rig.FramesUntil("ab"));
        Assert.Equal(13, rig.FramesUntil("abc"));
        Assert.Equal(3, rig.Blips);

        // The last letter is followed by a wait as well, so the routine needs another 13 frames
        // before it ends.
        rig.Game.Frames(13);
        Assert.Equal(0, rig.Game.Scene.Scheduler.RunningRoutines);
        Assert.Equal("abc", rig.Label.Text);
        Assert.Equal(3, rig.Blips);
    }

    [Fact]
    public void Text_written_into_the_label_while_typing_stays_in_front_of_the_rest()
    {
        using var rig = new Rig("abc");
        rig.Game.Frames(1);

        rig.Label.Text = "X";
        // Changing the message now has no effect: the letters still to come are those of the text
        // the typing began with.
        rig.Typer.message = "changed";

        Assert.Equal(13, rig.FramesUntil("Xb"));
        Assert.Equal(13, rig.FramesUntil("Xbc"));
    }

    [Fact]
    public void An_empty_label_ends_at_once_without_a_sound()
    {
        using var rig = new Rig("");
        rig.Game.Frames(30);

        Assert.Equal("", rig.Label.Text);
        Assert.Equal(0, rig.Blips);
        Assert.Equal(0, rig.Game.Scene.Scheduler.RunningRoutines);
    }

    [Fact]
    public void Typing_holds_while_game_time_is_stopped()
    {
        using var rig = new Rig("ab");
        rig.Game.Frames(1);

        rig.Game.Runtime.Clock.TimeScale = 0f;
        rig.Game.Frames(100);
        Assert.Equal("a", rig.Label.Text);

        rig.Game.Runtime.Clock.TimeScale = 1f;
        // The one-frame wait counts frames and ran out while time stood still. Only the 12 frames
        // of the pause are left, not 13.
        Assert.Equal(12, rig.FramesUntil("ab"));
    }
}

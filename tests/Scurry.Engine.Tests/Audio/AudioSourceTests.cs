/*
 * Exercises audio sources through the runtime's request history: a test changes a source, then
 * compares the kind, voice, volume or count of the recorded requests. Most tests leave the output
 * unset, as requests are recorded without one; one plugs in FailingOutput to see how a failure is
 * handled. Requests appear as soon as a source is told to play, while scene loads are followed by
 * a frame before they are checked. The last test covers how a clip treats its samples.
 */
using Scurry.Engine.Audio;

namespace Scurry.Engine.Tests.Audio;

/// <summary>Audio sources headless: every request is recorded in order, and nothing needs a device.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// Length is samples over rate: 800 / 8000 is 0.1 s here, and the tune below lasts 1 s.
    /// </summary>
    private static readonly SoundClip Beep = new("beep", 8000, new float[800]);
    private static readonly SoundClip Tune = new("tune", 8000, new float[8000]);

    [Fact]
    public void A_one_shot_is_recorded_at_the_source_volume_times_its_scale_with_its_frame_and_source()
    {
        AudioSource? source = null;
        using var game = new TestGame(scene => source = scene.CreateObject("Speaker").AddComponent<AudioSource>());
        // Two frames are run first so that the recorded frame number, 2, can't be mistaken for a
        // default of zero.
        game.Frames(2);

        source!.Volume = 0.5f;
        source.PlayOneShot(Beep, 0.6f);
        source.PlayOneShot(Beep);

        var requests = game.Runtime.Audio.Requests.ToArray();
        Assert.Equal(2, requests.Length);
        Assert.All(requests, r => Assert.Equal((PlayKind.OneShot, 2L, "Speaker", Beep), (r.Kind, r.Frame, r.Source, r.Clip)));
        // Volume times scale: 0.5 × 0.6 = 0.3, then 0.5 × 1 as the scale defaults to 1.
        Assert.Equal([0.3f, 0.5f], requests.Select(r => r.Volume));
        Assert.Null(game.Runtime.Audio.Output);
    }

    /// <summary>
    /// A new source reads 1. Infinity clamps to 1, whereas NaN is dropped and leaves that starting
    /// value, so the last two rows agree for different reasons.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Volume_is_clamped_to_0_1_and_a_non_number_is_ignored(float written, float read)
    {
        using var game = new TestGame(scene => { });
        var source = game.Scene.CreateObject("Speaker").AddComponent<AudioSource>();

        source.Volume = written;

        Assert.Equal(read, source.Volume);
    }

    [Fact]
    public void Play_on_awake_starts_the_looped_voice_and_the_voice_follows_volume_enable_and_destroy()
    {
        AudioSource? source = null;
        using var game = new TestGame(scene => source = scene.CreateObject("Music").AddComponent<AudioSource>(a =>
        {
            a.Clip = Tune;
            a.Loop = true;
            a.PlayOnAwake = true;
        }));
        var audio = game.Runtime.Audio;
        // No frame has run yet: the voice starts while the scene is being built.
        Assert.True(source!.IsPlaying);

        // Of the calls that follow, five make a request: the first volume write, the deactivation
        // (Stop), the reactivation (Play again) and the destroy (Stop), after the Play on awake.
        // Writing an equal volume adds nothing, nor do PlayOneShot and Play while the object is
        // inactive.
        source.Volume = 0.4f;
        source.Volume = 0.4f;
        source.SceneObject.SetActive(false);
        source.PlayOneShot(Beep);
        source.Play();
        source.SceneObject.SetActive(true);
        game.Scene.Destroy(source.SceneObject);
        game.Frames(1);

        Assert.Equal(
            [PlayKind.Play, PlayKind.Volume, PlayKind.Stop, PlayKind.Play, PlayKind.Stop],
            audio.Requests.Select(r => r.Kind));
        var first = audio.Requests.First();
        Assert.Equal((Tune, true, 1f), (first.Clip, first.Loop, first.Volume));
        Assert.Equal(0.4f, audio.Requests.ElementAt(1).Volume);
        // Restarting after a deactivation reuses the source's voice rather than taking a new one.
        Assert.Single(audio.Requests.Select(r => r.Voice).Distinct());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Two_sources_have_their_own_voices_and_a_scene_unload_stops_them()
    {
        using var game = new TestGame(scene =>
        {
            foreach (var name in new[] { "A", "B" })
                scene.CreateObject(name).AddComponent<AudioSource>(a => (a.Clip, a.PlayOnAwake) = (Tune, true));
        });

        // The old scene's sources are stopped by the time the next frame has run.
        game.Runtime.Scenes.LoadScene(1);
        game.Frames(1);

        var requests = game.Runtime.Audio.Requests.ToArray();
        // Two plays and two stops belong to the first scene; anything after them would come from
        // the scene loaded next.
        var firstScene = requests.Take(4).ToArray();
        Assert.Equal([PlayKind.Play, PlayKind.Play, PlayKind.Stop, PlayKind.Stop], firstScene.Select(r => r.Kind));
        Assert.Equal(2, firstScene.Select(r => r.Voice).Distinct().Count());
        // Sorted before comparing, so the voices stopped must be the ones started, in whatever
        // order the unload reaches them.
        Assert.Equal(firstScene.Take(2).Select(r => r.Voice).Order(), firstScene.Skip(2).Select(r => r.Voice).Order());
    }

    [Fact]
    public void Without_a_clip_or_on_a_switched_off_source_nothing_is_requested()
    {
        AudioSource? source = null;
        using var game = new TestGame(scene => source = scene.CreateObject("Speaker").AddComponent<AudioSource>());

        // Each call lacks something: no clip is set, the one-shot is null, and from then on the
        // source is disabled, even once it has a clip.
        source!.Play();
        source.PlayOneShot(null);
        source.Enabled = false;
        source.PlayOneShot(Beep);
        source.Clip = Tune;
        source.Play();

        Assert.Empty(game.Runtime.Audio.Requests);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_output_gets_every_request_in_order_and_one_that_fails_leaves_the_game_silent_with_one_error()
    {
        AudioSource? source = null;
        using var game = new TestGame(scene => source = scene.CreateObject("Speaker").AddComponent<AudioSource>());
        // The first two requests succeed and the third throws. The output is then detached, so the
        // fourth is only recorded: the request count reaches 4 while Applied stays at 2.
        var output = new FailingOutput(failAt: 2);
        game.Runtime.Audio.Output = output;

        for (var i = 0; i < 4; i++)
            source!.PlayOneShot(Beep);
        game.Frames(1);

        Assert.Equal(2, output.Applied);
        Assert.Null(game.Runtime.Audio.Output);
        Assert.Single(game.Lines.Lines, l => l.IsError && l.Text.StartsWith("audio: the output failed", StringComparison.Ordinal));
        Assert.Equal(4, game.Runtime.Audio.RequestCount);
    }

    [Fact]
    public void Only_the_newest_requests_are_kept()
    {
        AudioSource? source = null;
        using var game = new TestGame(scene => source = scene.CreateObject("Speaker").AddComponent<AudioSource>());

        // The bound is inclusive, so one request more than the limit is made. Even rounds play at
        // 1 and odd ones at 0.5, which lets the volume of the oldest kept request show which one
        // was dropped. Volume writes on an idle source add no requests of their own.
        for (var i = 0; i <= AudioSystem.HistoryLimit; i++)
        {
            source!.Volume = i % 2 == 0 ? 1f : 0.5f;
            source.PlayOneShot(Beep);
        }

        Assert.Equal(AudioSystem.HistoryLimit, game.Runtime.Audio.Requests.Count);
        Assert.Equal(AudioSystem.HistoryLimit + 1, game.Runtime.Audio.RequestCount);
        // The first (at volume 1) is gone; the kept ones start with the second.
        Assert.Equal(0.5f, game.Runtime.Audio.Requests.First().Volume);
    }

    [Fact]
    public void A_clip_clamps_its_samples_and_knows_its_length()
    {
        var clip = new SoundClip("odd", 1000, [2f, -3f, float.NaN, 0.25f]);

        // Out-of-range samples clamp to 1 and -1, NaN becomes silence, and 4 samples at 1000 a
        // second last 0.004 s.
        Assert.Equal([1f, -1f, 0f, 0.25f], clip.Samples.ToArray());
        Assert.Equal(0.004f, clip.Length);
    }

    private sealed class FailingOutput(int failAt) : IAudioOutput
    {
        public int Applied { get; private set; }

        public void Apply(in PlayRequest request)
        {
            // Applied does not advance on a throw, so any further call would throw again and log
            // another error if the output were still attached.
            if (Applied == failAt)
                throw new InvalidOperationException("device gone");
            Applied++;
        }
    }
}

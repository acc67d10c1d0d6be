/*
 * Attaches the audio output to a probe game with an opener that reports failure, then runs frames
 * by hand, and separately passes an encoded clip through Raylib's own WAV loader in memory.
 */
using Raylib_cs;
using Scurry.Engine.Audio;
using Scurry.Engine.Raylib;
using Scurry.Game.Content;

namespace Scurry.App.Tests;

/// <summary>The device side of audio, as far as it goes without a sound card: no device means silence and one log line; clips load as the device reads them.</summary>
public sealed class AudioOutputTests
{
    [Fact]
    public void Without_a_device_the_game_is_silent_runs_on_and_says_so_once()
    {
        AudioSource? source = null;
        using var game = new ProbeGame(scene => source = scene.CreateObject("Audio").AddComponent<AudioSource>(a =>
        {
            a.Clip = MusicLoop.Create();
            a.Loop = true;
            a.PlayOnAwake = true;
        }));

        var output = RaylibAudioOutput.Attach(game.Runtime, openDevice: () => false);
        for (var i = 0; i < 30; i++)
        {
            source!.PlayOneShot(GameSounds.Click());
            game.Runtime.Frame(1f / 60f);
        }

        Assert.Null(output);
        Assert.Null(game.Runtime.Audio.Output);
        Assert.Equal(["audio: no audio device; the game runs silent"], game.LogSink.Lines.Select(l => l.Text));
        // One request from PlayOnAwake and 30 one-shots: requests are counted even with no output
        // to play them.
        Assert.Equal(31, game.Runtime.Audio.RequestCount);
        Assert.Equal(30, game.Runtime.Clock.FrameCount);
    }

    [Fact]
    public unsafe void A_clip_encoded_as_wav_loads_back_with_its_rate_length_and_samples()
    {
        // A ramp whose ends and middle are known: sample 0 is -1, sample 220 is 220 / 440 * 2 - 1
        // = 0, sample 440 is 1.
        var clip = new SoundClip("ramp", 22050, [.. Enumerable.Range(0, 441).Select(i => i / 440f * 2f - 1f)]);
        var file = WavEncoding.Encode(clip);

        var wave = Raylib.LoadWaveFromMemory(".wav", file);
        try
        {
            Assert.Equal((22050u, 16u, 1u, 441u), (wave.SampleRate, wave.SampleSize, wave.Channels, wave.SampleCount));
            var data = (short*)wave.Data;
            // Full scale is 32767 both ways, so -1 becomes -32767 and not short.MinValue.
            Assert.Equal(short.MinValue + 1, data[0]);
            Assert.Equal(0, data[220]);
            Assert.Equal(short.MaxValue, data[440]);
        }
        finally
        {
            // The samples are native memory that the collector does not free; the data pointer is
            // dead after this.
            Raylib.UnloadWave(wave);
        }
    }
}

using Scurry.Engine.Audio;
using Scurry.Engine.Mathematics;

namespace Scurry.Game.Content;

/// <summary>The game's sound effects, made in code: each call builds a fresh clip, the same samples every time.</summary>
public static class GameSounds
{
    /// <summary>A button click: a short bright tick.</summary>
    public static SoundClip Click() => new("click", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.04f);
        SoundSynth.Glide(b, 0, 0.04f, 2400f, 1800f, 0.8f, t => SoundSynth.Attack(t, 0.001f) * SoundSynth.Decay(t, 0.025f));
        SoundSynth.Noise(b, 0, 0.01f, 6000f, 0.4f, t => SoundSynth.Decay(t, 0.008f), new SeededRandom(11));
        return SoundSynth.Normalize(b, 0.7f);
    });

    /// <summary>A typing blip, one per letter of typed text: soft and high, so a run of them does not tire.</summary>
    public static SoundClip TypeBlip() => new("type", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.03f);
        SoundSynth.Glide(b, 0, 0.03f, 1320f, 1250f, 0.5f, t => SoundSynth.Attack(t) * SoundSynth.Decay(t, 0.03f));
        SoundSynth.Glide(b, 0, 0.03f, 2640f, 2500f, 0.15f, t => SoundSynth.Attack(t) * SoundSynth.Decay(t, 0.015f));
        return SoundSynth.Normalize(b, 0.4f);
    });

    /// <summary>A bite: a snap of noise over a falling snarl.</summary>
    public static SoundClip Bite() => new("bite", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.18f);
        var random = new SeededRandom(23);
        SoundSynth.Noise(b, 0, 0.05f, 5000f, 1f, t => SoundSynth.Attack(t, 0.001f) * SoundSynth.Decay(t, 0.04f), random);
        SoundSynth.Glide(b, 0, 0.18f, 420f, 160f, 0.6f, t => SoundSynth.Attack(t, 0.005f) * SoundSynth.Decay(t, 0.15f));
        return SoundSynth.Normalize(b, 0.8f);
    });

    /// <summary>A crunch, for eating: a burst of short gritty grains.</summary>
    public static SoundClip Crunch() => new("crunch", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.25f);
        var random = new SeededRandom(37);
        for (var grain = 0; grain < 7; grain++)
        {
            var start = (int)(random.Range(0f, 0.2f) * SoundSynth.SampleRate);
            var cutoff = random.Range(1500f, 4500f);
            SoundSynth.Noise(b, start, 0.04f, cutoff, random.Range(0.5f, 1f), t => SoundSynth.Attack(t, 0.001f) * SoundSynth.Decay(t, 0.03f), random);
        }
        return SoundSynth.Normalize(b, 0.8f);
    });

    /// <summary>A drink: two quick rising laps, like a gulp of water.</summary>
    public static SoundClip Drink() => new("drink", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.3f);
        foreach (var start in new[] { 0f, 0.14f })
        {
            SoundSynth.Glide(b, (int)(start * SoundSynth.SampleRate), 0.12f, 280f, 720f, 0.7f,
                t => SoundSynth.Attack(t, 0.01f) * SoundSynth.Decay(t, 0.12f));
        }
        SoundSynth.Noise(b, 0, 0.3f, 900f, 0.15f, t => SoundSynth.Decay(t, 0.3f), new SeededRandom(41));
        return SoundSynth.Normalize(b, 0.6f);
    });

    /// <summary>A footstep on leaves and earth: a dull thump under a brush of noise.</summary>
    public static SoundClip Footstep() => new("footstep", SoundSynth.SampleRate, () =>
    {
        var b = SoundSynth.Silence(0.08f);
        SoundSynth.Glide(b, 0, 0.08f, 110f, 70f, 0.8f, t => SoundSynth.Attack(t, 0.002f) * SoundSynth.Decay(t, 0.06f));
        SoundSynth.Noise(b, 0, 0.05f, 1800f, 0.5f, t => SoundSynth.Attack(t, 0.001f) * SoundSynth.Decay(t, 0.04f), new SeededRandom(53));
        return SoundSynth.Normalize(b, 0.5f);
    });
}

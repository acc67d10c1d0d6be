using Scurry.Engine.Audio;

namespace Scurry.Game.Content;

/// <summary>The background music: a short, calm loop of plucked notes over a bass, made in code and seamless at its ends.</summary>
public static class MusicLoop
{
    /// <summary>Beats per minute.</summary>
    public const float Tempo = 96f;

    /// <summary>Beats in one pass of the loop (four bars of four).</summary>
    public const int Beats = 16;

    // A major pentatonic melody in eighth notes, as semitones above the root; -1 is a rest.
    private static ReadOnlySpan<int> Melody =>
    [
        7, -1, 9, 7, 4, -1, 2, 4, 7, -1, 12, 9, 7, -1, -1, -1,
        4, -1, 7, 9, 12, -1, 9, 7, 4, 2, 4, -1, 0, -1, -1, -1,
    ];

    // One bass note a bar, as semitones above the root an octave down: I, vi, IV, V.
    private static ReadOnlySpan<int> Bass => [0, 9, 5, 7];

    private const float Root = 293.66f;

    /// <summary>The loop; its samples (the same every time) are made when first played.</summary>
    public static SoundClip Create() => new("music", SoundSynth.SampleRate, Synthesize);

    private static float[] Synthesize()
    {
        var beat = 60f / Tempo;
        var samples = SoundSynth.Silence(Beats * beat);
        var eighth = beat / 2f;
        for (var n = 0; n < Melody.Length; n++)
        {
            if (Melody[n] >= 0)
                Pluck(samples, n * eighth, 0.9f, Note(Melody[n]), 0.35f);
        }
        for (var bar = 0; bar < Bass.Length; bar++)
        {
            for (var b = 0; b < 4; b += 2)
                Pluck(samples, (bar * 4 + b) * beat, beat * 2f, Note(Bass[bar] - 12), 0.3f);
        }
        return SoundSynth.Normalize(samples, 0.6f);
    }

    private static float Note(int semitones) => Root * MathF.Pow(2f, semitones / 12f);

    // A soft pluck: a sine with a quieter octave, decaying; the tail past the end wraps to the start, so the loop has no seam.
    private static void Pluck(float[] buffer, float start, float seconds, float frequency, float gain)
    {
        var first = (int)MathF.Round(start * SoundSynth.SampleRate);
        var count = (int)(seconds * SoundSynth.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = SoundSynth.Time(i);
            var envelope = SoundSynth.Attack(t, 0.005f) * SoundSynth.Decay(t, seconds);
            var phase = 2f * MathF.PI * frequency * t;
            buffer[(first + i) % buffer.Length] += gain * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
        }
    }
}

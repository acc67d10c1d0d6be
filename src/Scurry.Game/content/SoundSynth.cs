using Scurry.Engine.Mathematics;

namespace Scurry.Game.Content;

/// <summary>The small synthesis kit the game's sounds are made with: tones, noise, envelopes and a low-pass filter.</summary>
internal static class SoundSynth
{
    /// <summary>Samples per second of every generated clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Silence(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>Time in seconds of sample <paramref name="i"/>.</summary>
    public static float Time(int i) => i / (float)SampleRate;

    /// <summary>An exponential decay that falls to about 1/1000 over <paramref name="seconds"/>.</summary>
    public static float Decay(float t, float seconds) => MathF.Exp(-6.9f * t / seconds);

    /// <summary>A short linear rise so that a sound starts without a click of its own.</summary>
    public static float Attack(float t, float seconds = 0.002f) => t >= seconds ? 1f : t / seconds;

    /// <summary>Adds a sine whose frequency glides from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by <paramref name="envelope"/>.</summary>
    public static void Glide(float[] buffer, int start, float seconds, float from, float to, float gain, Func<float, float> envelope)
    {
        var count = Math.Min((int)(seconds * SampleRate), buffer.Length - start);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = Time(i);
            var frequency = from + (to - from) * (t / seconds);
            phase += 2.0 * Math.PI * frequency / SampleRate;
            buffer[start + i] += gain * envelope(t) * (float)Math.Sin(phase);
        }
    }

    /// <summary>Adds white noise from <paramref name="random"/>, shaped by <paramref name="envelope"/> and smoothed by a one-pole low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static void Noise(float[] buffer, int start, float seconds, float cutoff, float gain, Func<float, float> envelope, SeededRandom random)
    {
        var count = Math.Min((int)(seconds * SampleRate), buffer.Length - start);
        var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var state = 0f;
        for (var i = 0; i < count; i++)
        {
            state += alpha * (random.Range(-1f, 1f) - state);
            buffer[start + i] += gain * envelope(Time(i)) * state;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= peak / max;
        return buffer;
    }
}

namespace Scurry.Engine.Audio;

/// <summary>A mono sound as samples in [-1, 1] at a sample rate; made in code, shared by every source that plays it.</summary>
/// <remarks>The samples may be made on first use, so that a run that plays nothing (headless) never synthesizes them.</remarks>
public sealed class SoundClip
{
    private readonly Lazy<float[]> _samples;

    /// <summary>Wraps <paramref name="samples"/> (taken over, not copied); each sample is clamped to [-1, 1] and a non-number is silence.</summary>
    public SoundClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, () => samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
    }

    /// <summary>A clip whose samples <paramref name="make"/> produces when they are first read, clamped as above.</summary>
    public SoundClip(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() => Clamp(make()));
    }

    /// <summary>The clip's name, as logs and play records show it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>The number of samples.</summary>
    public int SampleCount => _samples.Value.Length;

    /// <summary>The length in seconds.</summary>
    public float Length => _samples.Value.Length / (float)SampleRate;

    /// <inheritdoc />
    public override string ToString() => Name;

    private static float[] Clamp(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = float.IsNaN(samples[i]) ? 0f : System.Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }
}

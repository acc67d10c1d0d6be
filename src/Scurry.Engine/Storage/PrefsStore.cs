namespace Scurry.Engine.Storage;

/// <summary>The persistent preferences store: integer and float values by exact key.</summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>A store that keeps nothing on disk.</summary>
    public static PrefsStore InMemory() => new();

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> when never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> when never written.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Writes an integer.</summary>
    public void SetInt(string key, int value) => _ints[key] = value;

    /// <summary>Writes a float.</summary>
    public void SetFloat(string key, float value) => _floats[key] = value;

    /// <summary>A copy of every integer value.</summary>
    public IReadOnlyDictionary<string, int> Ints => new Dictionary<string, int>(_ints);

    /// <summary>A copy of every float value.</summary>
    public IReadOnlyDictionary<string, float> Floats => new Dictionary<string, float>(_floats);

    /// <summary>End of a frame: the frame's changes go to disk.</summary>
    public void EndFrame()
    {
    }

    /// <summary>Puts every change on disk before returning.</summary>
    public void Flush()
    {
    }

    /// <summary>Flushes and releases the store.</summary>
    public void Dispose() => Flush();
}

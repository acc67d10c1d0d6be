using Scurry.Engine.Scenes;

namespace Scurry.Engine.Animation;

/// <summary>The animator of a model: bool and float parameters that its state machine reads once a frame to pose the model's bones.</summary>
/// <remarks>
/// The machine runs in the late tick, after every frame tick, delayed call and routine, so the last write
/// of a parameter in a frame is the one it sees.
/// </remarks>
public sealed partial class Animator : Component
{
    [NonSerialized]
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    [NonSerialized]
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>Sets a bool parameter; the last write of a frame wins.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter; false when never written.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float parameter; 0 when never written.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The bool parameters written so far.</summary>
    public IReadOnlyDictionary<string, bool> Bools => _bools;
}

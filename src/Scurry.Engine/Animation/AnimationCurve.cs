namespace Scurry.Engine.Animation;

/// <summary>A value over time given by keys joined with cubic Hermite segments; before the first key and after the last it holds that key's value.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>Creates a curve through <paramref name="keys"/> (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys) => _keys = Sorted(keys);

    /// <summary>The keys, in time order; setting them sorts a copy.</summary>
    public Keyframe[] Keys
    {
        get => [.. _keys];
        set => _keys = Sorted(value);
    }

    /// <summary>An ease-in-out from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>): two keys with zero slope.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys, NaN for a NaN time.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (float.IsNaN(time))
            return float.NaN;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time)
            return last.Value;
        var i = 1;
        while (_keys[i].Time < time)
            i++;
        return Segment(_keys[i - 1], _keys[i], time);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return ((2f * s3) - (3f * s2) + 1f) * a.Value
            + (s3 - (2f * s2) + s) * a.OutTangent * span
            + ((-2f * s3) + (3f * s2)) * b.Value
            + (s3 - s2) * b.InTangent * span;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys) => keys is null ? [] : [.. keys.OrderBy(k => k.Time)];
}

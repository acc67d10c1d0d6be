using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Bench.Headless;

/// <summary>
/// A fingerprint of where everything is after a run of each case: every object's world pose and the store, hashed,
/// so that a change meant to be only faster can be shown to leave the game exactly as it played before.
/// </summary>
public static class PoseHash
{
    /// <summary>Runs each case for <paramref name="frames"/> frames and prints its fingerprint.</summary>
    public static void Run(int frames, string? filter, TextWriter output)
    {
        foreach (var c in HeadlessCase.All().Where(c => filter is null || c.Name.Contains(filter, StringComparison.Ordinal)))
        {
            var hash = HeadlessFrameBench.Play(c, frames, Of);
            output.WriteLine(FormattableString.Invariant($"{c.Name}: {hash:X16}"));
        }
    }

    /// <summary>The fingerprint of the running scene and the store.</summary>
    public static ulong Of(GameRuntime runtime)
    {
        var hash = 14695981039346656037UL;
        void Add(float v)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        void AddVector(Vector3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }
        foreach (var obj in runtime.Scene!.Objects)
        {
            // What takes part in play: the other levels' objects, never switched on, are left out.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                continue;
            AddVector(obj.Transform.Position);
            var q = obj.Transform.Rotation;
            AddVector(new Vector3(q.X, q.Y, q.Z));
            Add(q.W);
            Add(obj.ActiveSelf ? 1f : 0f);
        }
        foreach (var (key, value) in runtime.Prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            foreach (var ch in key)
                Add(ch);
            Add(value);
        }
        foreach (var (key, value) in runtime.Prefs.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            foreach (var ch in key)
                Add(ch);
            Add(value);
        }
        return hash;
    }
}

using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Creatures;

/// <summary>
/// Turns a creature's sweep eyes: each frame by the creature's step, and once in every full sweep of the set by the
/// golden share of a step more. A step that divides the circle would otherwise point the rays in the same few
/// directions for good, and a creature at rest would never see a target standing between two of them; the golden
/// shift puts each sweep's rays between those of the sweeps before, so the gaps close within a few sweeps.
/// Each eye's ray follows the land at the eye's own height, in short straight pieces, so that a target up or down
/// a slope, or across a hollow, is met rather than passed over or hidden by the ground in front of it.
/// </summary>
internal sealed class EyeSweep
{
    // The golden ratio's fractional part: its multiples spread over a step as evenly as any sequence can.
    private const float GoldenShare = 0.618034f;

    // Short enough that a piece between two ground points stays close to the rolling land under it.
    private const float PieceLength = 2f;

    private int _frames;

    /// <summary>Turns every eye of <paramref name="eyes"/> about its own vertical axis for this frame.</summary>
    public void Turn(SceneObject[] eyes, float degreesPerFrame)
    {
        if (eyes.Length == 0)
            return;
        var turn = degreesPerFrame;
        // The first frame of every sweep after the first: each sweep still points in whole steps from the last.
        if (_frames > 0 && _frames % FramesPerSweep(eyes.Length, degreesPerFrame) == 0)
            turn += degreesPerFrame * GoldenShare;
        _frames++;
        foreach (var eye in eyes)
            eye.Transform.Rotate(Vector3.UnitY * turn);
    }

    /// <summary>Frames in which <paramref name="count"/> eyes spread evenly around a creature sweep the whole circle once.</summary>
    internal static int FramesPerSweep(int count, float degreesPerFrame) =>
        degreesPerFrame > 0f ? Math.Max(1, (int)MathF.Round(360f / (count * degreesPerFrame))) : 1;

    /// <summary>
    /// Whether a look of any of <paramref name="eyes"/> within <paramref name="range"/> could meet a collider tagged one
    /// of <paramref name="tags"/>. Every ray of a look stays within its range of the eye measured level, and the eyes
    /// stand within their spread of the first one, so where no such collider lies that near no look can find one.
    /// </summary>
    public static bool MaySee(PhysicsWorld physics, SceneObject[] eyes, float range, params ReadOnlySpan<string> tags)
    {
        if (eyes.Length == 0)
            return false;
        var centre = eyes[0].Transform.Position;
        var spread = 0f;
        for (var i = 1; i < eyes.Length; i++)
        {
            var offset = eyes[i].Transform.Position - centre;
            spread = MathF.Max(spread, MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z));
        }
        return physics.AnyTaggedNear(centre, centre, range + spread, Layers.DefaultRaycastLayers, QueryTriggers.Ignore, tags);
    }

    /// <summary>
    /// <see cref="Look"/> where it could meet a collider tagged one of <paramref name="tags"/>: every ray of a look
    /// stays over the level line from the eye out to its range, so where no such collider comes near that line the
    /// look could not find one, and none is cast (false, no hit).
    /// </summary>
    public static bool LookFor(PhysicsWorld physics, Transform eye, float range, out RayHit hit, params ReadOnlySpan<string> tags)
    {
        var origin = eye.Position;
        var forward = eye.Forward;
        var across = new Vector3(forward.X, 0f, forward.Z);
        // An eye looking straight up or down casts one ray along its forward axis, which keeps as near the eye.
        var end = origin + (across.LengthSquared() < 1e-8f ? across : Vector3.Normalize(across)) * range;
        if (!physics.AnyTaggedNear(origin, end, 0f, Layers.DefaultRaycastLayers, QueryTriggers.Ignore, tags))
        {
            hit = default;
            return false;
        }
        return Look(physics, eye, range, out hit);
    }

    /// <summary>
    /// The first thing that <paramref name="eye"/> sees along its forward axis within <paramref name="range"/> (across
    /// the land); invisible zones and sensors are looked through. Each piece ends at the eye's height over the ground
    /// found below its end; a body standing there is what the eye meets.
    /// </summary>
    public static bool Look(PhysicsWorld physics, Transform eye, float range, out RayHit hit)
    {
        var origin = eye.Position;
        var forward = eye.Forward;
        var across = new Vector3(forward.X, 0f, forward.Z);
        if (across.LengthSquared() < 1e-8f)
            return physics.Raycast(origin, forward, out hit, range, Layers.DefaultRaycastLayers, QueryTriggers.Ignore);
        across = Vector3.Normalize(across);
        // The eye's height over its creature's feet, kept over the land all the way out.
        var lift = eye.LocalPosition.Y;
        var from = origin;
        var travelled = 0f;
        while (travelled < range)
        {
            var piece = MathF.Min(PieceLength, range - travelled);
            travelled += piece;
            var ahead = origin + across * travelled;
            // Looked for from as high above as the piece is long, so slopes up to 45 degrees are found.
            var above = new Vector3(ahead.X, from.Y + piece, ahead.Z);
            var to = new Vector3(ahead.X, from.Y, ahead.Z);
            if (physics.Raycast(above, -Vector3.UnitY, out hit, 2f * piece + lift, Layers.DefaultRaycastLayers, QueryTriggers.Ignore))
            {
                if (hit.Rigidbody is not null)
                    return true;
                to.Y = hit.Point.Y + lift;
            }
            // Where no ground is found (over water, off the land) the piece goes on level.
            var step = to - from;
            var length = step.Length();
            if (length > 0f && physics.Raycast(from, step / length, out hit, length, Layers.DefaultRaycastLayers, QueryTriggers.Ignore))
                return true;
            from = to;
        }
        hit = default;
        return false;
    }
}

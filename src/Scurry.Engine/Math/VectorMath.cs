using System.Numerics;

namespace Scurry.Engine.Mathematics;

/// <summary>Vector and rotation helpers with the exact semantics the game's movement relies on (angles in degrees, parameters clamped to 0..1).</summary>
public static partial class VectorMath
{
    /// <summary>Two vectors closer than this, squared, count as equal.</summary>
    public const float EqualitySquared = 9.9999994e-11f;

    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>True when the squared length of the difference is below <see cref="EqualitySquared"/>.</summary>
    public static bool NearlyEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualitySquared;

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary><paramref name="v"/> without its component along <paramref name="normal"/>; <paramref name="v"/> itself for a zero normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n2 = normal.LengthSquared();
        return n2 < float.Epsilon ? v : v - normal * (Vector3.Dot(v, normal) / n2);
    }

    /// <summary>The component of <paramref name="v"/> along <paramref name="onNormal"/>; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var n2 = onNormal.LengthSquared();
        return n2 < float.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / n2);
    }

    /// <summary>The unsigned angle between two vectors in degrees; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>The angle from one vector to another about <paramref name="axis"/>: negative when the axis points against their cross product.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Spherical interpolation of vectors: the direction turns by the angle, the length changes linearly; <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        // The ends are exact, so a drag of 0 or 1 lands on or keeps the very vector.
        if (t <= 0f)
            return a;
        if (t >= 1f)
            return b;
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var length = la + (lb - la) * t;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        if (dot > 0.9999999f)
            return Vector3.Lerp(da, db, t) * length;
        Vector3 axis;
        if (dot < -0.9999999f)
        {
            // Opposite directions: turn about any axis at right angles to them.
            axis = Vector3.Cross(da, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(da, Vector3.UnitY);
        }
        else
        {
            axis = Vector3.Cross(da, db);
            // Nearly parallel directions can round to a dot below the threshold and a cross of exactly
            // zero; there is no turn to make, and normalising would give not-a-number.
            if (axis.LengthSquared() < 1e-12f)
                return Vector3.Lerp(da, db, t) * length;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot) * t);
        return Vector3.Transform(da, turn) * length;
    }

    /// <summary>The angle between two rotations in degrees; 0 for rotations that are the same up to rounding.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>Spherical interpolation of rotations with <paramref name="t"/> clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
            return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle)));
    }
}

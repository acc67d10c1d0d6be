using System.Numerics;
using Scurry.Engine.Mathematics;

namespace Scurry.Game.Locomotion;

/// <summary>The frame tick: the forced walk at low water, the animator flags, and the visual body's placement, tilt and breathing.</summary>
public sealed partial class Spider
{
    // Exactly this water level forces the walk flag (single precision).
    private const float ForcedWalkWater = 0.1f;

    protected override void FrameTick()
    {
        var water = FindPlayer()?.waterbar;
        if (water is null)
            return;
        if (water.FillAmount == ForcedWalkWater)
        {
            Walk = true;
            Run = false;
        }
        if (anim is null)
            return;
        anim.SetBool("idle", Idle);
        anim.SetBool("walk", Walk);
        if (showDebug)
            DrawDebug();
        if (body is null)
            return;
        var dt = Clock.DeltaTime;
        var bodyUp = body.TransformDirection(bodyY);
        bodyCentroid = legCentroidAdjustment
            ? VectorMath.Lerp(bodyCentroid, getLegsCentroid(), dt * legCentroidSpeed)
            : getDefaultCentroid();
        body.Position = bodyCentroid;
        if (legNormalAdjustment)
            TiltBodyToLegs(bodyUp, dt);
        if (breathing)
        {
            var t = 2f * MathF.PI * Clock.Time / breathePeriod % (2f * MathF.PI);
            body.Position = bodyCentroid + body.TransformDirection(bodyY) * (breatheMagnitude * getColliderRadius() * (MathF.Sin(t) + 1f));
        }
        UpdateMoving();
    }

    private void TiltBodyToLegs(Vector3 bodyUp, float dt)
    {
        var n = GetLegsPlaneNormal();
        var r = Transform.Right;
        var angle1 = VectorMath.SignedAngle(VectorMath.ProjectOnPlane(bodyUp, r), VectorMath.ProjectOnPlane(n, r), r);
        body!.RotateAround(body.Position, r, ScalarMath.LerpAngle(0f, angle1, dt * legNormalSpeed));
        var f = body.TransformDirection(bodyZ);
        var angle2 = VectorMath.SignedAngle(bodyUp, VectorMath.ProjectOnPlane(n, f), f);
        body.RotateAround(body.Position, f, ScalarMath.LerpAngle(0f, angle2, dt * legNormalSpeed));
    }

    private void UpdateMoving()
    {
        // The creature moves only in physics steps. Decided in a frame that had none, it would count as standing in
        // every such frame (above 50 frames a second, most of them) and the walk would restart each time: the
        // decision is made once per step and held until the next.
        if (Clock.FixedTime != _decidedAt)
        {
            _decidedAt = Clock.FixedTime;
            var version = Transform.Version;
            isMoving = version != _seenVersion;
            _seenVersion = version;
        }
        if (isMoving)
            return;
        Idle = true;
        anim!.SetBool("walk", false);
        anim.SetBool("run", false);
    }

    /// <summary>Where the legs would put the body: the feet's mean lifted to the body's rest height, weighted along and across the up axis.</summary>
    public Vector3 getLegsCentroid()
    {
        if (legs is null || legs.Length == 0)
        {
            Log.Error("Cant calculate leg centroid, legs not assigned.");
            return body?.Position ?? Transform.Position;
        }
        var c = Vector3.Zero;
        foreach (var leg in legs)
            c += leg.getEndEffector().Position;
        c /= legs.Length;
        var up = Transform.Up;
        var baseCentroid = getDefaultCentroid();
        var h = VectorMath.Project(baseCentroid - getColliderBottomPoint(), up);
        var p = c + h;
        return baseCentroid
            + VectorMath.Project(p - baseCentroid, up) * Math.Clamp(legCentroidNormalWeight, 0f, 1f)
            + VectorMath.ProjectOnPlane(p - baseCentroid, up) * Math.Clamp(legCentroidTangentWeight, 0f, 1f);
    }

    /// <summary>The up axis tilted toward each foot's offset from the creature, by <see cref="legNormalWeight"/> per leg.</summary>
    public Vector3 GetLegsPlaneNormal()
    {
        var up = Transform.Up;
        if (legs is null)
        {
            Log.Error("Cant calculate normal, legs not assigned.");
            return up;
        }
        if (legNormalWeight <= 0f)
            return up;
        var n = up;
        foreach (var leg in legs)
        {
            var d = leg.getEndEffector().Position - Transform.Position;
            var t = VectorMath.ProjectOnPlane(d, up);
            if (t == Vector3.Zero)
                continue;
            var tilt = VectorMath.Slerp(Quaternion.Identity, RotationMath.FromToRotation(t, d), legNormalWeight);
            n = Vector3.Transform(n, tilt);
        }
        return n;
    }

    // Diagnostics only: the two probes, and the body's rest and current points.
    private void DrawDebug()
    {
        forwardRay?.draw(new Vector4(0f, 0f, 1f, 1f));
        downRay?.draw(new Vector4(0f, 1f, 0f, 1f));
        var debug = Scene!.Runtime.DebugDraw;
        debug.Line(getColliderCenter(), getColliderBottomPoint(), new Vector4(1f, 1f, 0f, 1f));
        debug.Line(getDefaultCentroid(), bodyCentroid, new Vector4(1f, 0f, 1f, 1f));
    }
}

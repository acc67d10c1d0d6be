using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Carrying transforms the game wrote into the simulation, and the simulated poses back.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Hand moves longer than this are teleports rather than sweeps.</summary>
    internal const float TeleportDistance = 2f;

    private long _movedEpoch = 1;
    private long _syncedEpoch;

    /// <summary>Some transform of the scene changed.</summary>
    internal void TransformsMoved() => _movedEpoch++;

    /// <summary>Before a query: static and kinematic colliders go where the game put them.</summary>
    private void SyncForQueries()
    {
        if (_syncedEpoch == _movedEpoch)
            return;
        SyncStatics();
        foreach (var body in _kinematicsToSync)
            if (body.Rigidbody is { IsKinematic: true } && body.Rigidbody.Entry == body && !(body.Pivot.Version != body.Version && RefuseNonFinite(body)))
                PushKinematic(body);
        _kinematicsToSync.Clear();
        _syncedEpoch = _movedEpoch;
    }

    // Bodies by the transform they follow, and the transforms moved since the last sync: a sync visits only what
    // moved, not every collider of the level (each creature's ray cast after a turn of its eyes asked for one).
    private readonly Dictionary<Transform, List<BodyEntry>> _bodiesOf = [];
    private readonly List<Transform> _movedPivots = [];
    private readonly List<BodyEntry> _staticsToSync = [];
    private readonly List<BodyEntry> _kinematicsToSync = [];

    internal void PivotMoved(Transform pivot) => _movedPivots.Add(pivot);

    private void RememberBody(BodyEntry body)
    {
        if (!_bodiesOf.TryGetValue(body.Pivot, out var bodies))
            _bodiesOf[body.Pivot] = bodies = [];
        bodies.Add(body);
        body.Pivot.PhysicsBodies++;
    }

    private void ForgetBody(BodyEntry body)
    {
        if (_bodiesOf.TryGetValue(body.Pivot, out var bodies) && bodies.Remove(body))
        {
            body.Pivot.PhysicsBodies--;
            if (bodies.Count == 0)
                _bodiesOf.Remove(body.Pivot);
        }
    }

    // Takes the moved pivots' bodies out of the queue: static ones and rigid ones, each in creation order.
    private void TakeMoved()
    {
        _staticsToSync.Clear();
        _kinematicsToSync.Clear();
        foreach (var pivot in _movedPivots)
        {
            pivot.PhysicsQueued = false;
            if (!_bodiesOf.TryGetValue(pivot, out var bodies))
                continue;
            foreach (var body in bodies)
                (body.IsStatic ? _staticsToSync : _kinematicsToSync).Add(body);
        }
        _movedPivots.Clear();
        if (_staticsToSync.Count > 1)
            _staticsToSync.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        if (_kinematicsToSync.Count > 1)
            _kinematicsToSync.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
    }

    private void SyncStatics()
    {
        TakeMoved();
        foreach (var body in _staticsToSync)
        {
            var t = body.Pivot;
            if (t.Version == body.Version || RefuseNonFinite(body))
                continue;
            if (t.LossyScale != body.Scale)
            {
                BuildStatic(body, body.Colliders[0]);
                continue;
            }
            body.Version = t.Version;
            var rotation = t.Rotation;
            if (!Turned(body.Body, rotation) && !Moved(body.Body.Position, t.Position))
                continue;
            body.Body.Position = t.Position;
            body.Body.Orientation = rotation;
        }
    }

    /// <summary>Before a step: every body goes where the game put it.</summary>
    private void PushPoses(float dt)
    {
        SyncStatics();
        foreach (var body in _rigidbodies)
        {
            if (body.Pivot.Version != body.Version && RefuseNonFinite(body))
                continue;
            CheckCompound(body);
            if (body.Dirty)
                BuildCompound(body);
            if (body.Rigidbody!.IsKinematic)
                PushKinematic(body);
            else
                PushDynamic(body);
        }
        _syncedEpoch = _movedEpoch;
        _ = dt;
    }

    // A child collider that moved against its rigid body, or a new scale, reshapes the compound.
    private static void CheckCompound(BodyEntry body)
    {
        if (body.Pivot.LossyScale != body.Scale)
        {
            body.Dirty = true;
            return;
        }
        foreach (var c in body.Colliders)
        {
            var t = c.Collider.Transform;
            if (t == body.Pivot || t.Version == c.Version)
                continue;
            c.Version = t.Version;
            var (position, rotation) = Relative(body.Pivot, t);
            if (Vector3.DistanceSquared(position, c.RelativePosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(rotation, c.RelativeRotation)) < 0.9999999f
                || t.LossyScale != c.Scale)
            {
                body.Dirty = true;
                return;
            }
        }
    }

    private static void PushKinematic(BodyEntry body)
    {
        var t = body.Pivot;
        if (t.Version == body.Version)
            return;
        var rotation = t.Rotation;
        var b = body.Body;
        var target = body.TargetCenter(t.Position, rotation);
        body.Version = t.Version;
        if (!Turned(b, rotation) && !Moved(b.Position, target))
            return;
        b.Orientation = rotation;
        b.Position = target;
        b.SetActivationState(true);
    }

    private void PushDynamic(BodyEntry body)
    {
        var t = body.Pivot;
        if (t.Version == body.Version)
            return;
        var rotation = t.Rotation;
        var target = body.TargetCenter(t.Position, rotation);
        var b = body.Body;
        var from = (Vector3)b.Position;
        body.Version = t.Version;
        if (!Turned(b, rotation) && !Moved(from, target))
            return;
        b.Orientation = rotation;
        var move = target - from;
        if (move.Length() > TeleportDistance || !body.HasSolidShapes)
        {
            b.Position = target;
        }
        else
        {
            var reached = Slide(body, from, move);
            b.Position = reached;
            reached = Depenetrate(body);
            if (Vector3.DistanceSquared(reached, target) > 1e-12f)
            {
                // Tell the game where the body actually stopped.
                t.Position = reached - Vector3.Transform(body.CenterOffset, rotation);
            }
        }
        b.SetActivationState(true);
        body.Version = t.Version;
    }

    // A transform written with the pose it already had (a hand move of nothing, a pose read back from the step)
    // is no move: handing it to the simulation would wake the body, and a resting body would never sleep.
    private const float RestingMoveSquared = 1e-12f;

    private static bool Moved(JVector from, Vector3 to) => Vector3.DistanceSquared(from, to) > RestingMoveSquared;

    // Within rounding of the round trip through the transform (a few micro-radians), either sign of the quaternion.
    private const float RestingTurn = 1e-6f;

    private static bool Turned(RigidBody b, Quaternion rotation)
    {
        JQuaternion orientation = b.Orientation;
        Quaternion q = orientation;
        if (Quaternion.Dot(q, rotation) < 0f)
            q = -q;
        var d = q - rotation;
        return MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), MathF.Max(MathF.Abs(d.Z), MathF.Abs(d.W))) > RestingTurn;
    }

    // A pose that is not a number would poison the solver and end the game from inside its step, so the
    // body keeps its last pose, the transform is put back there, and the fault is logged once per object.
    private bool RefuseNonFinite(BodyEntry body)
    {
        var t = body.Pivot;
        if (IsFinite(t.Position) && IsFinite(t.Rotation) && IsFinite(t.LossyScale))
            return false;
        if (!body.ReportedNonFinite)
        {
            Scene.Runtime.Log.Error($"physics: '{t.Name}' was given a pose that is not a number; it keeps its last one");
            body.ReportedNonFinite = true;
        }
        JQuaternion orientation = body.Body.Orientation;
        var rotation = Quaternion.Normalize(orientation);
        if (IsFinite(t.LossyScale))
            t.SetPositionAndRotation((Vector3)body.Body.Position - Vector3.Transform(body.CenterOffset, rotation), rotation);
        body.Version = t.Version;
        return true;
    }

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>After a step: dynamic bodies' poses go back to their transforms.</summary>
    private void PullPoses()
    {
        foreach (var body in _rigidbodies)
        {
            var b = body.Body;
            if (b.MotionType != MotionType.Dynamic || !b.IsActive)
                continue;
            JQuaternion orientation = b.Orientation;
            var rotation = Quaternion.Normalize(orientation);
            var position = (Vector3)b.Position - Vector3.Transform(body.CenterOffset, rotation);
            var t = body.Pivot;
            if (position != t.Position || rotation != t.Rotation)
                t.SetPositionAndRotation(position, rotation);
            body.Version = t.Version;
        }
    }
}

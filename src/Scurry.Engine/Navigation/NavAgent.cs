using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Navigation;

/// <summary>Moves its object along paths on the scene's navigation mesh, on the ground, toward a destination.</summary>
/// <remarks>
/// A destination is first brought onto the mesh (the nearest walkable point within <see cref="DestinationReach"/>);
/// one that is not finite or has no walkable point near it leaves the agent without a path. On arrival within the
/// stopping distance the path is cleared, so <see cref="HasPath"/> turns false.
/// </remarks>
public sealed class NavAgent : Component
{
    [NonSerialized]
    private readonly List<Vector3> _corners = [];

    [NonSerialized]
    private int _corner;

    [NonSerialized]
    private Vector3 _velocity;

    /// <summary>Top speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Largest change of velocity per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Largest turn per second, in degrees.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's pivot above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Areas the agent may walk.</summary>
    public int AreaMask { get; set; } = NavGrid.AllAreas;

    /// <summary>How far from the mesh a destination may lie and still be brought onto it.</summary>
    public float DestinationReach { get; set; } = 4f;

    /// <summary>While stopped the agent stands, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The destination as brought onto the mesh; infinity when none.</summary>
    public Vector3 Destination { get; private set; } = new(float.PositiveInfinity);

    /// <summary>True while the agent has a path to walk.</summary>
    public bool HasPath => _corners.Count > 0;

    /// <summary>The corners of the current path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The agent's current velocity.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var total = Vector3.Distance(Flat(Transform.Position), Flat(_corners[_corner]));
            for (var i = _corner; i < _corners.Count - 1; i++)
                total += Vector3.Distance(Flat(_corners[i]), Flat(_corners[i + 1]));
            return total;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false (and no path) when it cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        _corners.Clear();
        _corner = 0;
        var mesh = Scene?.NavMesh;
        if (mesh is null || !mesh.SamplePosition(target, out var onMesh, DestinationReach, AreaMask))
        {
            Destination = new Vector3(float.PositiveInfinity);
            return false;
        }
        Destination = onMesh.Position;
        if (!mesh.SamplePosition(Transform.Position, out var from, DestinationReach, AreaMask)
            || !mesh.CalculatePath(from.Position, onMesh.Position, AreaMask, _corners))
        {
            _corners.Clear();
            return false;
        }
        // The first corner is where the agent stands.
        _corner = _corners.Count > 1 ? 1 : 0;
        return true;
    }

    /// <summary>Drops the current path.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _corner = 0;
    }

    /// <summary>Moves the agent to a point at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        _velocity = Vector3.Zero;
        Transform.Position = position;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _velocity = Vector3.Zero;

    /// <inheritdoc />
    protected internal override void FrameTick()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0f)
            return;
        var desired = Vector3.Zero;
        if (HasPath && !IsStopped)
            desired = Steer();
        _velocity = VectorMath.MoveTowards(_velocity, desired, Acceleration * dt);
        if (_velocity.LengthSquared() < 1e-10f)
            return;
        var position = Transform.Position + _velocity * dt;
        if (Scene?.NavMesh.Grid is { } grid)
            position.Y = grid.GroundHeight(position, AreaMask) + BaseOffset;
        Transform.Position = position;
        if (UpdateRotation)
        {
            var flat = new Vector3(_velocity.X, 0f, _velocity.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                var target = RotationMath.LookRotation(flat, Vector3.UnitY);
                Transform.Rotation = VectorMath.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
            }
        }
    }

    private Vector3 Steer()
    {
        var here = Flat(Transform.Position);
        var last = _corners.Count - 1;
        // Corners already reached are passed.
        while (_corner < last && Vector3.Distance(here, Flat(_corners[_corner])) < 0.1f)
            _corner++;
        var toEnd = Vector3.Distance(here, Flat(_corners[last]));
        if (_corner == last && toEnd <= System.Math.Max(StoppingDistance, 0.05f))
        {
            ResetPath();
            return Vector3.Zero;
        }
        var toCorner = Flat(_corners[_corner]) - here;
        var distance = toCorner.Length();
        if (distance < 1e-5f)
            return Vector3.Zero;
        // Slow down toward the end so the agent stops where it should.
        var speed = Speed;
        if (_corner == last && Acceleration > 0f)
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, toEnd - StoppingDistance)));
        return toCorner / distance * speed;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

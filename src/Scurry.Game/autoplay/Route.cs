using System.Numerics;
using Scurry.Engine.Navigation;

namespace Scurry.Game.Autoplay;

/// <summary>
/// The way to a goal over the level's walking grid: planned again when the goal moves or every second, followed
/// corner by corner, with a side step when the squirrel stops making headway.
/// </summary>
internal sealed class Route
{
    private const float ReplanSeconds = 1f;
    private const float CornerReached = 0.8f;
    private const float GoalMoved = 1.5f;
    private const float StuckSeconds = 1.2f;
    private const float SideStepSeconds = 0.6f;

    private readonly List<Vector3> _corners = [];
    private Vector3 _goal = new(float.NaN);
    private float _planAge;
    private int _next;
    private Vector3 _lastProgressAt;
    private float _stuckFor;
    private float _sideStepFor;
    private float _sideSign = 1f;

    /// <summary>The flat direction to walk this frame toward <paramref name="goal"/> (zero once there).</summary>
    public Vector3 Toward(Sight sight, Vector3 goal, float dt, float arrive)
    {
        var at = sight.Position;
        if (sight.DistanceTo(goal) <= arrive)
        {
            _stuckFor = 0f;
            return Vector3.Zero;
        }
        _planAge += dt;
        if (float.IsNaN(_goal.X) || Sight.Flat(goal - _goal).Length() > GoalMoved || _planAge > ReplanSeconds)
            Plan(sight.Scene.NavMesh, at, goal);
        while (_next < _corners.Count - 1 && Sight.Flat(_corners[_next] - at).Length() < CornerReached)
            _next++;
        var aim = _next < _corners.Count ? _corners[_next] : goal;
        // The last stretch goes to the goal itself, which may lie off the grid (food by a tree, the water).
        if (_next >= _corners.Count - 1)
            aim = goal;
        var way = Sight.Flat(aim - at);
        if (way == Vector3.Zero)
            way = Sight.Flat(goal - at);
        way = way == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(way);
        return Unstick(at, way, dt);
    }

    /// <summary>Forgets the plan, as when the goal changes kind.</summary>
    public void Reset()
    {
        _corners.Clear();
        _goal = new Vector3(float.NaN);
        _stuckFor = 0f;
        _sideStepFor = 0f;
    }

    private void Plan(NavMesh mesh, Vector3 from, Vector3 goal)
    {
        _goal = goal;
        _planAge = 0f;
        _next = 0;
        _corners.Clear();
        var end = goal;
        if (mesh.SamplePosition(goal, out var hit, 4f, NavGrid.AllAreas))
            end = hit.Position;
        var start = from;
        if (mesh.SamplePosition(from, out var here, 3f, NavGrid.AllAreas))
            start = here.Position;
        if (!mesh.CalculatePath(start, end, NavGrid.AllAreas, _corners) || _corners.Count == 0)
            _corners.Add(goal);
        else if (_corners.Count > 1)
            _next = 1;
    }

    // A squirrel that has not gained half a metre in a while walks sideways for a moment, then on.
    private Vector3 Unstick(Vector3 at, Vector3 way, float dt)
    {
        if (_sideStepFor > 0f)
        {
            _sideStepFor -= dt;
            var side = Vector3.Cross(Vector3.UnitY, way) * _sideSign;
            return Vector3.Normalize(side + way * 0.3f);
        }
        if (Sight.Flat(at - _lastProgressAt).Length() > 0.5f)
        {
            _lastProgressAt = at;
            _stuckFor = 0f;
        }
        else if ((_stuckFor += dt) > StuckSeconds)
        {
            _stuckFor = 0f;
            _sideStepFor = SideStepSeconds;
            _sideSign = -_sideSign;
            _goal = new Vector3(float.NaN);
        }
        return way;
    }
}

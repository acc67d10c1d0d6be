using Scurry.Engine.Physics;

namespace Scurry.Game.Missions;

public sealed partial class level1
{
    // Food colliders already counted: an item brought in counts once, however often it rolls out across a zone's edge
    // and back, is carried out and in again, or goes on from the home to the partner.
    [NonSerialized]
    private readonly HashSet<Collider> _counted = [];

    /// <summary>
    /// Marks a food collider as brought in; true only the first time, so a counting zone adds to its counters once per
    /// collider for the whole level.
    /// </summary>
    public bool CountIn(Collider food) => _counted.Add(food);
}

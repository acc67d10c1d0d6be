/*
 * Records physics callbacks as text lines, stamped with the step count at the moment they arrive,
 * so that a test can compare their order and timing. Collision phases carry a "c" prefix to keep
 * them apart from trigger phases.
 */
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

/// <summary>Writes each trigger and collision callback as "step phase other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];

    private void Note(string phase, Collider other) => Lines.Add($"{Scene!.Physics.StepCount} {phase} {other.Name}");

    protected internal override void TriggerEnter(Collider other) => Note("enter", other);
    protected internal override void TriggerStay(Collider other) => Note("stay", other);
    protected internal override void TriggerExit(Collider other) => Note("exit", other);
    protected internal override void CollisionStay(Collision collision) => Note("cstay", collision.OtherCollider);
    protected internal override void CollisionExit(Collision collision) => Note("cexit", collision.OtherCollider);

    /// <summary>
    /// The phase is the second word, so spaces in a collider's name do no harm. The filter is lazy
    /// and reads Lines when enumerated.
    /// </summary>
    public IEnumerable<string> Phases(string phase) => Lines.Where(l => l.Split(' ')[1] == phase);
}

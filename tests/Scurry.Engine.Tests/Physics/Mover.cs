using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Physics;

/// <summary>Moves its object by hand each physics step, as the locomotion does.</summary>
internal sealed class Mover : Component
{
    public Vector3 Step { get; set; }

    public int Steps { get; set; } = int.MaxValue;

    protected internal override void PhysicsTick()
    {
        if (Steps-- > 0)
            Transform.Position += Step;
    }
}

using Scurry.Engine.Physics;

namespace Scurry.Engine.Scenes;

/// <summary>The hooks the frame loop calls; override the ones the behaviour needs.</summary>
public abstract partial class Component
{
    /// <summary>Once, when the object is first active in a running scene (even when the component is disabled).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first tick of any kind.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void FrameTick() { }

    /// <summary>Each physics step (0.02 s of game time).</summary>
    protected internal virtual void PhysicsTick() { }

    /// <summary>Each frame, after every frame tick, delayed call and routine.</summary>
    protected internal virtual void LateTick() { }

    /// <summary>Each frame, in the immediate-mode GUI pass after rendering.</summary>
    protected internal virtual void GuiPass() { }

    /// <summary>Each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is destroyed, or its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider began to touch a collider of this object.</summary>
    protected internal virtual void TriggerEnter(Collider other) { }

    /// <summary>A trigger collider still touches a collider of this object (each physics step).</summary>
    protected internal virtual void TriggerStay(Collider other) { }

    /// <summary>A trigger collider stopped touching a collider of this object.</summary>
    protected internal virtual void TriggerExit(Collider other) { }

    /// <summary>A solid contact of this object goes on (each physics step).</summary>
    protected internal virtual void CollisionStay(Collision collision) { }

    /// <summary>A solid contact of this object ended.</summary>
    protected internal virtual void CollisionExit(Collision collision) { }
}

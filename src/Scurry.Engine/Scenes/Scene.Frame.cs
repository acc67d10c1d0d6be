using System.Buffers;
using Scurry.Engine.Physics;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Scenes;

/// <summary>The scene's part of one frame: physics steps, starts, ticks, scheduler, late ticks, GUI pass.</summary>
public sealed partial class Scene
{
    internal void RunPhysicsSteps()
    {
        var clock = Runtime.Clock;
        var steps = 0;
        while (clock.Accumulator >= GameClock.FixedStep - 1e-7)
        {
            if (steps == GameClock.MaxStepsPerFrame)
            {
                // Too far behind: drop the backlog rather than spiral.
                clock.Accumulator = 0;
                break;
            }
            clock.Accumulator -= GameClock.FixedStep;
            clock.AdvanceFixed();
            clock.InPhysicsStep = true;
            try
            {
                RunStarts();
                Physics.EnsureUpToDate();
                ForEachTicking(Hook.PhysicsTick);
                Physics.Step(GameClock.FixedStep);
            }
            finally
            {
                clock.InPhysicsStep = false;
            }
            steps++;
        }
    }

    internal void RunStarts()
    {
        // Those not started yet, in creation order; components added during the pass wait for the next one.
        var count = _unstarted.Count;
        var started = false;
        for (var i = 0; i < count; i++)
        {
            var c = _unstarted[i];
            // Awoken first: the components of inactive objects never woke, and the hierarchy walk is spared.
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                started = true;
                CallHook(c, Hook.Start);
            }
        }
        if (started)
            DropStarted();
    }

    internal void RunFrameTicks() => ForEachTicking(Hook.FrameTick);

    internal void RunLateTicks() => ForEachTicking(Hook.LateTick);

    internal void RunGuiPass() => ForEachTicking(Hook.GuiPass);

    /// <summary>Sends a trigger callback to every component of <paramref name="target"/>.</summary>
    public void SendTrigger(SceneObject target, TriggerPhase phase, Collider other) =>
        SendContact(target, (int)phase, other, null);

    /// <summary>Sends a collision callback to every component of <paramref name="target"/>.</summary>
    public void SendCollision(SceneObject target, CollisionPhase phase, Collision collision) =>
        SendContact(target, phase == CollisionPhase.Stay ? 3 : 4, null, collision);

    // Runs every physics step for every touching pair: a rented copy of the component list (callbacks may add
    // or remove components) and no closures, so that contacts allocate nothing.
    private void SendContact(SceneObject target, int kind, Collider? other, Collision? collision)
    {
        var count = target.Components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
                components[i] = target.Components[i];
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || !c.Awoken)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case (int)TriggerPhase.Enter: c.TriggerEnter(other!); break;
                        case (int)TriggerPhase.Stay: c.TriggerStay(other!); break;
                        case (int)TriggerPhase.Exit: c.TriggerExit(other!); break;
                        case 3: c.CollisionStay(collision!); break;
                        default: c.CollisionExit(collision!); break;
                    }
                }
                catch (Exception e) when (Runtime.IsolateFaults)
                {
                    Fault(c, "callback", e);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
    }

    private void ForEachTicking(Hook hook)
    {
        // Only the components whose class has the hook; those added during the pass tick from the next pass on.
        if (Ticking(hook) is not { } ticking)
            return;
        var count = ticking.Count;
        for (var i = 0; i < count; i++)
        {
            var c = ticking[i];
            if (c.Started && c.IsActiveAndEnabled)
                CallHook(c, hook);
        }
    }

    internal void CallHook(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.Enable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FrameTick: c.FrameTick(); break;
                case Hook.PhysicsTick: c.PhysicsTick(); break;
                case Hook.LateTick: c.LateTick(); break;
                case Hook.GuiPass: c.GuiPass(); break;
                case Hook.Disable: c.OnDisable(); break;
                case Hook.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (Runtime.IsolateFaults)
        {
            Fault(c, hook.ToString(), e);
        }
    }

    private void Fault(Component c, string where, Exception e)
    {
        Runtime.Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed in {where} and was switched off: {e}");
        c.Enabled = false;
    }
}

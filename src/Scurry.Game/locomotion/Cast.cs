using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Locomotion;

/// <summary>A probe between two points, each attached to an optional moving transform, set up once and cast whenever needed.</summary>
/// <remarks>
/// A cast queries the physics world of the scene its ends' parents are in; a cast held in world space alone
/// has no scene, so it is given the world to query (and the debug shapes to draw into) explicitly.
/// </remarks>
public abstract class Cast
{
    /// <summary>The start of the probe.</summary>
    public PositionRelative origin;

    /// <summary>The end of the probe.</summary>
    public PositionRelative end;

    /// <summary>Both ends at the world origin.</summary>
    protected Cast()
        : this(Vector3.Zero, Vector3.Zero)
    {
    }

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, in world space.</summary>
    protected Cast(Vector3 origin, Vector3 direction, float distance)
        : this(origin, direction, distance, null, null)
    {
    }

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/>, in world space.</summary>
    protected Cast(Vector3 origin, Vector3 end)
        : this(origin, end, null, null)
    {
    }

    /// <summary>From <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>, each end held relative to its parent.</summary>
    protected Cast(Vector3 origin, Vector3 direction, float distance, Transform? parentOrigin, Transform? parentEnd)
        : this(origin, origin + VectorMath.Normalized(direction) * distance, parentOrigin, parentEnd)
    {
    }

    /// <summary>From <paramref name="origin"/> to <paramref name="end"/> (world points), each end held relative to its parent.</summary>
    protected Cast(Vector3 origin, Vector3 end, Transform? parentOrigin, Transform? parentEnd)
    {
        this.origin = new PositionRelative(origin, parentOrigin);
        this.end = new PositionRelative(end, parentEnd);
    }

    /// <summary>The world point of the start.</summary>
    public Vector3 getOrigin() => origin.getWorldPosition();

    /// <summary>The world point of the end.</summary>
    public Vector3 getEnd() => end.getWorldPosition();

    /// <summary>End minus origin, not normalised.</summary>
    public Vector3 getDirection() => getEnd() - getOrigin();

    /// <summary>The length of the probe.</summary>
    public float getDistance() => getDirection().Length();

    /// <summary>Moves the start to the world point <paramref name="p"/>.</summary>
    public void setOrigin(Vector3 p) => origin.setWorldPosition(p);

    /// <summary>Moves the end to the world point <paramref name="p"/>.</summary>
    public void setEnd(Vector3 p) => end.setWorldPosition(p);

    /// <summary>Changes the start's parent keeping its world point.</summary>
    public void setParentOrigin(Transform? t) => origin.setParent(t);

    /// <summary>Changes the end's parent keeping its world point.</summary>
    public void setParentEnd(Transform? t) => end.setParent(t);

    /// <summary>Moves the end to lie <paramref name="d"/> from the start, in the same direction.</summary>
    public void setDistance(float d)
    {
        var start = getOrigin();
        setEnd(start + VectorMath.Normalized(getEnd() - start) * d);
    }

    /// <summary>The first hit along the probe.</summary>
    public abstract bool castRay(out RayHit hit, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null);

    /// <summary>Every hit along the probe, nearest first.</summary>
    public abstract RayHit[] castRayAll(int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal, PhysicsWorld? world = null);

    /// <summary>Shows the probe as a debug shape (linear RGBA colour) for <paramref name="duration"/> seconds.</summary>
    public abstract void draw(Vector4 colour, float duration = 0f, DebugDraw? debug = null);

    /// <summary>The world to query: the one given, else the scene of either end's parent.</summary>
    protected PhysicsWorld WorldOf(PhysicsWorld? world) =>
        world ?? SceneOf()?.Physics
        ?? throw new InvalidOperationException("A cast whose ends have no parent in a scene needs the physics world to query.");

    /// <summary>The debug shapes to draw into: the ones given, else those of either end's parent's game; null when there are none.</summary>
    protected DebugDraw? DebugOf(DebugDraw? debug) => debug ?? SceneOf()?.Runtime.DebugDraw;

    private Scene? SceneOf() => origin.getParent()?.SceneObject.Scene ?? end.getParent()?.SceneObject.Scene;
}

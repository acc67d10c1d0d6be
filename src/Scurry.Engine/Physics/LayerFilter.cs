using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Scurry.Engine.Physics;

/// <summary>Keeps triggers out of the solver and applies the layer collision matrix to solid pairs.</summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return false;
        var ea = world.OwnerOf(a);
        var eb = world.OwnerOf(b);
        if (ea is null || eb is null || ea.IsTrigger || eb.IsTrigger)
            return false;
        return world.Layers.Collide(ea.Collider.SceneObject.Layer, eb.Collider.SceneObject.Layer);
    }
}

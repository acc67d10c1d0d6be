using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Two colliders touching in a step, ordered by registration, with the rigid body objects that also hear of it.</summary>
internal sealed record ContactPair(ColliderEntry A, ColliderEntry B, SceneObject? BodyObjectA, SceneObject? BodyObjectB)
{
    public (long, long) Key => (A.Serial, B.Serial);

    public static ContactPair Of(ShapeEntry x, ShapeEntry y)
    {
        var (a, b) = x.Owner.Serial < y.Owner.Serial ? (x, y) : (y, x);
        return new ContactPair(a.Owner, b.Owner, BodyObject(a), BodyObject(b));
    }

    public static (long, long) KeyOf(ShapeEntry x, ShapeEntry y) =>
        x.Owner.Serial < y.Owner.Serial ? (x.Owner.Serial, y.Owner.Serial) : (y.Owner.Serial, x.Owner.Serial);

    private static SceneObject? BodyObject(ShapeEntry s) =>
        s.Body.Rigidbody is { } rb && rb.SceneObject != s.Collider.SceneObject ? rb.SceneObject : null;
}

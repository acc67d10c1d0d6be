using Scurry.Engine.Scenes;

namespace Scurry.Engine.Physics;

/// <summary>Two colliders touching in a step, ordered by registration, with the rigid body objects that also hear of it.</summary>
/// <remarks>A pair that goes on is kept from step to step, with its two collision records, so that touching allocates nothing.</remarks>
internal sealed class ContactPair(ColliderEntry a, ColliderEntry b, SceneObject? bodyObjectA, SceneObject? bodyObjectB)
{
    private Collision? _forA;
    private Collision? _forB;

    public ColliderEntry A { get; } = a;

    public ColliderEntry B { get; } = b;

    public SceneObject? BodyObjectA { get; } = bodyObjectA;

    public SceneObject? BodyObjectB { get; } = bodyObjectB;

    public (long, long) Key => (A.Serial, B.Serial);

    /// <summary>The contact as A's side sees it.</summary>
    public Collision ForA => _forA ??= new Collision(A.Collider, B.Collider);

    /// <summary>The contact as B's side sees it.</summary>
    public Collision ForB => _forB ??= new Collision(B.Collider, A.Collider);

    /// <summary>The pair of two shapes: <paramref name="last"/> again when it still describes them.</summary>
    public static ContactPair Of(ShapeEntry x, ShapeEntry y, ContactPair? last)
    {
        var (a, b) = x.Owner.Serial < y.Owner.Serial ? (x, y) : (y, x);
        var bodyA = BodyObject(a);
        var bodyB = BodyObject(b);
        if (last is not null && last.BodyObjectA == bodyA && last.BodyObjectB == bodyB)
            return last;
        return new ContactPair(a.Owner, b.Owner, bodyA, bodyB);
    }

    public static (long, long) KeyOf(ShapeEntry x, ShapeEntry y) =>
        x.Owner.Serial < y.Owner.Serial ? (x.Owner.Serial, y.Owner.Serial) : (y.Owner.Serial, x.Owner.Serial);

    private static SceneObject? BodyObject(ShapeEntry s) =>
        s.Body.Rigidbody is { } rb && rb.SceneObject != s.Collider.SceneObject ? rb.SceneObject : null;
}

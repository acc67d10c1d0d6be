using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;

namespace Scurry.Game.Players;

/// <summary>The squirrel's attack, its visual projectiles and the "zone" trigger.</summary>
public sealed partial class Player
{
    /// <summary>Ray emitters: they aim the attack (and the food detection).</summary>
    public SceneObject[] Rays = [];

    private RayHit hitt;

    /// <summary>Length of the attack rays.</summary>
    public float range;

    /// <summary>Where projectiles appear, and their launch direction.</summary>
    public Transform? Attack_point;

    /// <summary>One projectile.</summary>
    public Rigidbody? rocketPrefab;

    /// <summary>The object removed when the squirrel enters a "zone" trigger.</summary>
    public SceneObject? zone;

    internal const float AttackDamage = 2f;
    internal const float FireDelay = 0.5f;
    internal const float ProjectileSpeed = 3f;
    internal const float ProjectileLifetime = 1.5f;

    /// <summary>One attack: every ray element fires a projectile half a second later and hurts the enemy it meets first.</summary>
    public void Attack()
    {
        anim?.SetBool("attack", true);
        foreach (var ray in Rays)
        {
            Invoke(nameof(Fire), FireDelay);
            // A blow meets bodies: the level's invisible zones and sensors do not stop it.
            if (!Physics.Raycast(ray.Transform.Position, ray.Transform.Forward, out hitt, range, Layers.DefaultRaycastLayers, QueryTriggers.Ignore))
                continue;
            var target = hitt.SceneObject;
            if (target.Tag is "snake" or "scorpion" or "cat")
            {
                Log.Log(target.Tag);
                target.GetComponent<Enemy>()?.power(AttackDamage);
            }
        }
    }

    /// <summary>Ends the attack pose.</summary>
    public void attack_false() => anim?.SetBool("attack", false);

    /// <summary>Launches one projectile from <see cref="Attack_point"/>; it only shows the attack, the rays deal the damage.</summary>
    public void Fire()
    {
        if (rocketPrefab is null || Attack_point is null)
            return;
        var rocket = Instantiate(rocketPrefab.SceneObject, Attack_point.Position, Attack_point.Rotation);
        var body = rocket.GetComponent<Rigidbody>();
        if (body is not null)
            body.Velocity = Attack_point.Forward * ProjectileSpeed;
        Destroy(rocket, ProjectileLifetime);
    }

    protected override void TriggerEnter(Collider other)
    {
        // The trigger itself stays; the object it guards is what goes.
        if (other.SceneObject.Tag == "zone" && zone is not null && !zone.IsDestroyed)
            Destroy(zone);
    }
}

using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;
using Scurry.Game.Missions;

namespace Scurry.Game.Players;

/// <summary>The partner's feeding zone: food brought into it is counted for the mission, then eaten, shrinking, for health.</summary>
public sealed class Collect_food : Component
{
    /// <summary>The partner squirrel, carrying a <see cref="Partner"/>.</summary>
    public SceneObject? partner;

    /// <summary>The partner's hold point, where food is put; cleared after the first finished meal.</summary>
    public SceneObject? slot_partner;

    /// <summary>A meal is in progress.</summary>
    public bool eating;

    /// <summary>The partner's animator ("eat" parameter).</summary>
    public Animator? anim;

    // Health and bar gains of one stay step, per food collider.
    private const float HealthPerStep = 30f;
    private const float BarPerStep = 0.1f;

    // Below this size on every axis the food is finished.
    private const float FinishedScale = 0.1f;

    private static readonly Vector3 EatenScale = new(0.001f);

    protected override void TriggerEnter(Collider other)
    {
        var food = other.SceneObject;
        if (!food.CompareTag(Player.FoodTag))
            return;
        var mission = Scene?.FindFirst<level1>();
        // Counted once: food that rolls out of the zone and back, or that already counted in the home, adds nothing.
        if (mission is not null && mission.CountIn(other))
        {
            mission.level_counter_lvl9 += 1;
            mission.level_counter += 1;
        }
        eating = true;
        if (slot_partner is null)
            return;
        food.Transform.SetParent(slot_partner.Transform, worldPositionStays: true);
        food.Transform.LocalPosition = Vector3.Zero;
        var body = food.GetComponent<Rigidbody>();
        if (body is not null)
            body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    protected override void TriggerStay(Collider other)
    {
        var food = other.SceneObject;
        if (!food.CompareTag(Player.FoodTag))
        {
            anim?.SetBool("eat", false);
            return;
        }
        if (!eating)
            return;
        anim?.SetBool("eat", true);
        if (partner?.GetComponent<Partner>() is { } eater)
        {
            eater.Health += HealthPerStep;
            if (eater.Phealthbar is { } bar)
                bar.FillAmount += BarPerStep;
        }
        Log.Log("eating");
        var scale = food.Transform.LocalScale;
        food.Transform.LocalScale = Vector3.Lerp(scale, EatenScale, Clock.DeltaTime * 5f / 10f);
        if (scale.X > FinishedScale || scale.Y > FinishedScale || scale.Z > FinishedScale)
            return;
        anim?.SetBool("eat", false);
        Destroy(food);
        food.Tag = SceneObject.Untagged;
        slot_partner = null;
        eating = false;
    }
}

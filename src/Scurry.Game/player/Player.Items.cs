using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>Finding, holding and eating food: the last two phases of the frame tick, and buying nuts.</summary>
public sealed partial class Player
{
    /// <summary>The tag of food items.</summary>
    internal const string FoodTag = "pick";

    /// <summary>How far ahead the detection rays look.</summary>
    internal const float DetectionRange = 7f;

    /// <summary>Health per second of eating.</summary>
    internal const float EatHealthPerSecond = 10f;

    /// <summary>The scale an eaten item shrinks toward, on each axis.</summary>
    internal const float EatTargetScale = 0.1f;

    /// <summary>An item at or below this scale on every axis is finished.</summary>
    internal const float EatFinishScale = 0.5f;

    /// <summary>Coins one nut costs.</summary>
    internal const int NutPrice = 70;

    internal const float CrumbDelay = 0.5f;
    internal const float CrumbSpeed = 2f;
    internal const float CrumbLifetime = 1.5f;

    private RayHit hit;

    /// <summary>Pick-up mode armed; toggled by <see cref="Pickup_btn"/>.</summary>
    public bool Pickup;

    /// <summary>Eating in progress.</summary>
    public bool eat;

    /// <summary>The hold point (mouth) a held item is attached to.</summary>
    public SceneObject? slot;

    /// <summary>The item held now.</summary>
    public SceneObject? object_picked;

    /// <summary>The pick-up button.</summary>
    public SceneObject? Pickupbtn;

    /// <summary>The drop button.</summary>
    public SceneObject? DROP;

    /// <summary>The eat button.</summary>
    public SceneObject? Eat_btn;

    /// <summary>Where eating crumbs appear, and their launch direction.</summary>
    public Transform? eat_point;

    /// <summary>One eating crumb.</summary>
    public Rigidbody? eatPrefab;

    /// <summary>Holds <paramref name="item"/> in the mouth: its colliders off, its body kinematic without gravity.</summary>
    public void pickobj(SceneObject? item)
    {
        object_picked = item;
        if (item is null)
            return;
        SetColliders(item, false);
        if (slot is not null)
        {
            item.Transform.SetParent(slot.Transform, true);
            item.Transform.LocalPosition = Vector3.Zero;
        }
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
    }

    /// <summary>Lets the held item fall from where it is; the argument is not used.</summary>
    public void pickobj_(SceneObject? item)
    {
        if (object_picked is not { } held)
            return;
        held.Transform.SetParent(null, true);
        SetColliders(held, true);
        if (held.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        object_picked = null;
    }

    /// <summary>Arms or disarms pick-up mode.</summary>
    public void Pickup_btn() => Pickup = !Pickup;

    /// <summary>Starts eating.</summary>
    public void Eat_On()
    {
        anim?.SetBool("eat", true);
        anim?.SetBool("walk", false);
        anim?.SetBool("run", false);
        eat = true;
    }

    /// <summary>Stops eating.</summary>
    public void Eat_Off()
    {
        anim?.SetBool("eat", false);
        eat = false;
    }

    /// <summary>Spawns one crumb at <see cref="eat_point"/>, flying forward; runs as a delayed call.</summary>
    public void eat_effect()
    {
        if (eatPrefab is null || eat_point is null)
            return;
        var crumb = Instantiate(eatPrefab.SceneObject, eat_point.Position, eat_point.Rotation);
        if (crumb.GetComponent<Rigidbody>() is { } body)
            body.Velocity = eat_point.Forward * CrumbSpeed;
        Destroy(crumb, CrumbLifetime);
    }

    /// <summary>Buys one nut for 70 coins, or shows that coins are short.</summary>
    public void Nut_increment()
    {
        var coins = Prefs.GetInt(StoreKeys.Coins);
        if (coins < NutPrice)
        {
            ShowMessage(No_coins);
            return;
        }
        Prefs.SetInt(StoreKeys.Nuts, Prefs.GetInt(StoreKeys.Nuts) + 1);
        Prefs.SetInt(StoreKeys.Coins, coins - NutPrice);
    }

    // Phase 6: the detection rays that take a food item into the mouth, or let it go once pick-up mode is off.
    private void ItemDetection()
    {
        foreach (var ray in Rays)
        {
            var emitter = ray.Transform;
            if (Physics.Raycast(emitter.Position, emitter.Forward, out hit, DetectionRange, Layers.DefaultRaycastLayers))
            {
                // The tag is read on the collider's own object, so a tagged child is taken on its own.
                var owner = hit.SceneObject;
                if (owner.CompareTag(FoodTag) && object_picked is null && Pickup)
                {
                    Log.Log("done");
                    object_picked = owner;
                    pickobj(owner);
                }
            }
            else if (!Pickup)
            {
                DROP?.SetActive(false);
                if (object_picked is not null)
                    pickobj_(object_picked);
            }
        }
    }

    // Phase 7: the carry buttons and eating; last in the tick, so its early ends end the tick.
    private void CarryAndEat()
    {
        if (!Pickup)
        {
            Eat_btn?.SetActive(false);
            return;
        }
        Pickupbtn?.SetActive(true);
        if (object_picked is not { } item)
        {
            Eat_btn?.SetActive(false);
            return;
        }
        DROP?.SetActive(true);
        Eat_btn?.SetActive(true);
        if (!eat)
            return;
        Invoke(nameof(eat_effect), CrumbDelay);
        var dt = Clock.DeltaTime;
        Prefs.SetFloat(StoreKeys.Health, Prefs.GetFloat(StoreKeys.Health) + EatHealthPerSecond * dt);
        Log.Log("eating");
        var s = item.Transform.LocalScale;
        item.Transform.LocalScale = Vector3.Lerp(s, new Vector3(EatTargetScale), Math.Clamp(2f * dt / 10f, 0f, 1f));
        if (s.X <= EatFinishScale && s.Y <= EatFinishScale && s.Z <= EatFinishScale)
            FinishItem(item);
    }

    // Pick up and drop share one place on the screen and one shortcut: while the drop button is up the pick-up button
    // stays down, so that one press of the shortcut drops instead of toggling twice. It runs after the zone triggers,
    // which may have shown the pick-up button again for other food in reach.
    private void CarryButtonsTakeTurns()
    {
        if (DROP is { ActiveSelf: true })
            Pickupbtn?.SetActive(false);
    }

    private void FinishItem(SceneObject item)
    {
        Eat_btn?.SetActive(false);
        anim?.SetBool("eat", false);
        Pickup = false;
        Destroy(item);
        DROP?.SetActive(false);
        eat = false;
        Pickupbtn?.SetActive(false);
        item.Tag = SceneObject.Untagged;
        object_picked = null;
    }

    private static void SetColliders(SceneObject item, bool enabled)
    {
        foreach (var collider in item.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Enabled = enabled;
    }
}

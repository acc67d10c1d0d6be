using System.Numerics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>Finding, holding and eating food: the last two phases of the frame tick, and the nut purchase.</summary>
public sealed partial class Player
{
    private RayHit hit;

    /// <summary>Pick-up mode armed; toggled by <see cref="Pickup_btn"/>.</summary>
    public bool Pickup;

    /// <summary>Eating in progress; set by <see cref="Eat_On"/>, cleared by <see cref="Eat_Off"/> and when an item is finished.</summary>
    public bool eat;

    /// <summary>The hold point (mouth) to which a held item is attached.</summary>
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

    /// <summary>The tag of food items.</summary>
    internal const string FoodTag = "pick";

    /// <summary>How far ahead the detection rays look.</summary>
    internal const float DetectionRange = 7f;

    /// <summary>The scale an eaten item shrinks towards, on each axis.</summary>
    internal static readonly Vector3 EatenScale = new(0.1f);

    /// <summary>An item is finished once every axis of its scale is at or below this.</summary>
    internal const float FinishedScale = 0.5f;

    /// <summary>Health gained per second of eating.</summary>
    internal const float EatHealthPerSecond = 10f;

    internal const float CrumbDelay = 0.5f;
    internal const float CrumbSpeed = 2f;
    internal const float CrumbLifetime = 1.5f;

    /// <summary>Coins one nut costs.</summary>
    internal const int NutPrice = 70;

    // Phase 6: the detection rays that take a food item into the mouth, or let it go.
    private void ItemDetection()
    {
        foreach (var ray in Rays)
        {
            var origin = ray.Transform;
            if (Physics.Raycast(origin.Position, origin.Forward, out hit, DetectionRange, Layers.DefaultRaycastLayers))
            {
                // The tag is read on the hit collider's own object, so a tagged child is taken on its own.
                var target = hit.SceneObject;
                if (target.Tag == FoodTag && object_picked is null && Pickup)
                {
                    Log.Log("done");
                    object_picked = target;
                    pickobj(target);
                }
            }
            else if (!Pickup)
            {
                // An item leaves the mouth only where a ray finds open space ahead.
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
        if (object_picked is null)
        {
            Eat_btn?.SetActive(false);
            return;
        }
        DROP?.SetActive(true);
        Eat_btn?.SetActive(true);
        if (!eat)
            return;

        // One crumb per eating frame, each half a second after its frame.
        Invoke(nameof(eat_effect), CrumbDelay);
        var dt = Clock.DeltaTime;
        Prefs.SetFloat(StoreKeys.Health, Prefs.GetFloat(StoreKeys.Health) + EatHealthPerSecond * dt);
        Log.Log("eating");
        var item = object_picked;
        var s = item.Transform.LocalScale;
        item.Transform.LocalScale = VectorMath.Lerp(s, EatenScale, 2f * dt / 10f);
        // The scale read before this frame's shrink decides, so an item is finished one frame after it crosses.
        if (s.X <= FinishedScale && s.Y <= FinishedScale && s.Z <= FinishedScale)
            FinishItem(item);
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

    /// <summary>Holds <paramref name="item"/> in the mouth: its colliders off, attached to <see cref="slot"/>, its body kinematic.</summary>
    public void pickobj(SceneObject? item)
    {
        object_picked = item;
        if (item is null)
            return;
        SetColliders(item, false);
        if (slot is not null)
        {
            item.Transform.SetParent(slot.Transform, worldPositionStays: true);
            item.Transform.LocalPosition = Vector3.Zero;
        }
        // The item's own body only: a tagged child without one must not freeze the body above it.
        var body = item.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
    }

    /// <summary>Lets go of the held item, which falls from where it was held; the argument is not used.</summary>
    public void pickobj_(SceneObject? item)
    {
        _ = item;
        var held = object_picked;
        if (held is null)
            return;
        if (!held.IsDestroyed)
        {
            held.Transform.SetParent(null, worldPositionStays: true);
            SetColliders(held, true);
            var body = held.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
        }
        object_picked = null;
    }

    /// <summary>Arms or disarms pick-up mode.</summary>
    public void Pickup_btn() => Pickup = !Pickup;

    /// <summary>Starts eating what is held (or, with nothing held, only the pose).</summary>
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

    /// <summary>Throws one crumb from <see cref="eat_point"/>; runs only as a delayed call.</summary>
    public void eat_effect()
    {
        if (eatPrefab is null || eat_point is null)
            return;
        var crumb = Instantiate(eatPrefab.SceneObject, eat_point.Position, eat_point.Rotation);
        var body = crumb.GetComponent<Rigidbody>();
        if (body is not null)
            body.Velocity = eat_point.Forward * CrumbSpeed;
        Destroy(crumb, CrumbLifetime);
    }

    /// <summary>Buys one nut for 70 coins, or tells that coins are short.</summary>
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

    private static void SetColliders(SceneObject item, bool enabled)
    {
        foreach (var collider in item.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Enabled = enabled;
    }
}

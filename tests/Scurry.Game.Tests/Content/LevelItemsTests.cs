/*
 * Checks that an acorn, which carries two colliders on one object, behaves as a single item when
 * picked up and as two entries when it falls into a trigger. The first test lines the cap up with
 * the player's first ray and presses pick up; the second drops the acorn through a zone whose
 * `PickEntries` component records what enters.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelItemsTests
{
    [Fact]
    public void A_ray_that_meets_an_acorns_cap_takes_the_whole_acorn()
    {
        using var level = new LevelFixture();
        level.Game.Frames(2);
        var nut = level.Game.Object("Food_0");
        var ray = level.Player.Rays[0].Transform;
        // Held still and lowered so the first ray passes through the cap's collider, above the nut's own.
        nut.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The cap is the sphere whose centre sits highest on the acorn.
        var cap = nut.GetComponents<SphereCollider>().MaxBy(c => c.Center.Y)!;
        // Subtracting the cap's local centre puts the cap, not the acorn's pivot, one unit along
        // the ray.
        nut.Transform.Position = ray.Position + ray.Forward * 1f - cap.Center;
        Assert.True(level.Game.Scene.Physics.Raycast(ray.Position, ray.Forward, out var hit, 7f));
        Assert.Same(cap, hit.Collider);

        level.Game.FrameWith(level.Player.Pickup_btn);
        Assert.Same(nut, level.Player.object_picked);
        Assert.Same(level.Player.slot!.Transform, nut.Transform.Parent);
        // A collider left on in the slot could still be hit by the player's own rays.
        Assert.All(nut.GetComponents<Collider>(), c => Assert.False(c.Enabled));
    }

    [Fact]
    public void A_dropped_acorn_enters_a_zone_as_two_pick_colliders_on_one_object()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var zone = level.Game.Scene.CreateObject("Counting_zone");
        // High above the land, so only the acorn dropped from 41.5 falls into the box, whose top
        // is at 40.5.
        zone.Transform.Position = new Vector3(0f, 40f, 0f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f, 1f, 2f);
        });
        var counter = zone.AddComponent<PickEntries>();
        var food = level.Game.Object("Food_0");
        food.Transform.Position = new Vector3(0f, 41.5f, 0f);
        level.Game.Frames(30);
        // The mission counters take two per item; a zone that untags what it counts takes one.
        Assert.Equal(2, counter.Colliders.Count);
        // Two distinct colliders, not one that entered twice.
        Assert.Equal(2, counter.Colliders.Distinct().Count());
        Assert.All(counter.Colliders, c => Assert.Same(food, c.SceneObject));
    }

    /// <summary>Counts the "pick" colliders that enter its trigger, as the mission zones do.</summary>
    private sealed class PickEntries : Component
    {
        public List<Collider> Colliders { get; } = [];

        protected override void TriggerEnter(Collider other)
        {
            if (other.SceneObject.Tag == LevelScene.FoodTag)
                Colliders.Add(other);
        }
    }
}

using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelItemsTests
{
    [Fact]
    public void The_level_squirrel_carries_its_rays_mouth_crumb_and_bound_carry_buttons()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var player = level.Player;
        Assert.Equal(LevelScene.RayEmitters.Length, player.Rays.Length);
        Assert.All(player.Rays, r => Assert.Same(level.Squirrel.Transform, r.Transform.Parent));
        Assert.Equal(LevelScene.MouthName, player.slot!.Name);
        Assert.Equal(SquirrelRig.Head, player.slot.Transform.Parent!.Name);
        Assert.Same(player.slot.Transform, player.eat_point);
        Assert.Null(player.eatPrefab!.Scene);
        Assert.Equal(Layers.IgnoreRaycast, player.eatPrefab.SceneObject.Layer);

        // The rays start clear of the squirrel's body and look ahead of it.
        foreach (var ray in player.Rays)
            Assert.True(Vector3.Dot(ray.Transform.Forward, level.Squirrel.Transform.Forward) > 0.95f);

        var buttons = new[] { player.Pickupbtn!, player.DROP!, player.Eat_btn! };
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        foreach (var b in buttons)
            b.SetActive(true);
        Assert.True(player.Pickupbtn!.GetComponent<Button>()!.Click());
        Assert.True(player.Pickup);
        Assert.True(player.DROP!.GetComponent<Button>()!.Click());
        Assert.False(player.Pickup);
        Assert.True(player.Eat_btn!.GetComponent<Button>()!.Click());
        Assert.True(player.eat);
    }

    [Fact]
    public void In_the_level_the_squirrel_takes_an_acorn_from_the_ground_and_eats_it_for_about_41_health()
    {
        using var level = new LevelFixture();
        level.Game.Frames(60);
        var food = level.Game.Object("Food_0");
        var at = food.Transform.Position;

        // Set down on the ground just behind the acorn, facing it.
        var stand = at - new Vector3(0f, 0f, 0.8f);
        Assert.True(level.Game.Scene.Physics.Raycast(stand + Vector3.UnitY * 5f, -Vector3.UnitY, out var ground, 10f, Layers.DefaultRaycastLayers, QueryTriggers.Ignore));
        level.Squirrel.Transform.Position = ground.Point;
        var facing = at - ground.Point;
        level.Squirrel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z));
        level.Game.Frames(1);
        Assert.Null(level.Player.object_picked);

        level.Game.FrameWith(() => level.Player.Pickup_btn());
        Assert.Same(food, level.Player.object_picked);
        Assert.True(level.Player.Eat_btn!.ActiveSelf);

        var before = level.Game.Prefs.GetFloat(StoreKeys.Health);
        level.Game.FrameWith(() => level.Player.Eat_On());
        level.Game.Frames((int)(4.0f / GameHarness.Dt));
        Assert.Same(food, level.Player.object_picked);
        level.Game.Frames((int)(0.15f / GameHarness.Dt));
        Assert.Null(level.Player.object_picked);
        Assert.True(food.IsDestroyed);
        Assert.InRange(level.Game.Prefs.GetFloat(StoreKeys.Health) - before, 40.3f, 41.3f);
        Assert.False(level.Player.Eat_btn.ActiveSelf);
    }

    [Fact]
    public void A_dropped_acorn_enters_a_zone_as_two_pick_colliders()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var zone = level.Game.Scene.CreateObject("Counting_zone");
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
        Assert.Equal(2, counter.Entries);
        Assert.Equal(2, counter.Colliders.Distinct().Count());
        Assert.All(counter.Colliders, c => Assert.Same(food, c.SceneObject));
    }

    /// <summary>Counts the "pick" colliders that enter its trigger, as the mission zones do.</summary>
    private sealed class PickEntries : Component
    {
        public int Entries { get; private set; }

        public List<Collider> Colliders { get; } = [];

        protected override void TriggerEnter(Collider other)
        {
            if (other.SceneObject.Tag != LevelScene.FoodTag)
                return;
            Entries++;
            Colliders.Add(other);
        }
    }
}

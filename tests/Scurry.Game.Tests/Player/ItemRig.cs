/*
 * Builds a small scene in which a player component can be driven without loading a level. The
 * constructor lays a floor, assembles a squirrel with emitters, mouth and crumb point, and wires
 * those parts and the button objects into the player; the caller's scenery runs last, when the
 * squirrel already exists. The player handle is then fetched by name from the finished fixture.
 * Tests add items with the static food helper, which needs only a scene and so also works inside
 * the scenery callback. Disposing the rig disposes the fixture that holds the scene.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests.Player;

/// <summary>A squirrel with item handling on a floor, facing +Z, with ray emitters at its snout and food set out by the test.</summary>
internal sealed class ItemRig : IDisposable
{
    public const string SquirrelName = "Squirrel";

    public ItemRig(int rays = 1, Action<Scene>? scenery = null)
    {
        Fx = new SceneFixture(s =>
        {
            var floor = s.CreateObject("Floor");
            floor.AddComponent<BoxCollider>(b =>
            {
                // Half the height of 1 below the origin puts the top face at y = 0, the level that
                // the other heights here are measured from.
                b.Center = new Vector3(0, -0.5f, 0);
                b.Size = new Vector3(100, 1, 100);
            });
            var squirrel = s.CreateObject(SquirrelName);
            var emitters = new SceneObject[rays];
            for (var i = 0; i < rays; i++)
            {
                emitters[i] = squirrel.CreateChild($"Ray_{i}");
                // Side by side, so each ray sees its own lane.
                emitters[i].Transform.LocalPosition = new Vector3(i * 2f, 0.1f, 0.3f);
            }
            var mouth = squirrel.CreateChild("Mouth");
            mouth.Transform.LocalPosition = new Vector3(0, 0.3f, 0.2f);
            var crumbs = squirrel.CreateChild("Crumb_Point");
            crumbs.Transform.LocalPosition = new Vector3(0, 0.3f, 0.25f);
            var crumb = SceneObject.CreateTemplate("Crumb");
            var crumbBody = crumb.AddComponent<Rigidbody>();
            squirrel.AddComponent<Engine.Animation.Animator>();
            squirrel.AddComponent<Players.Player>(p =>
            {
                // This lookup needs the animator to be on the squirrel already, so it is added
                // before the player.
                p.anim = squirrel.GetComponent<Engine.Animation.Animator>();
                p.Rays = emitters;
                p.slot = mouth;
                p.eat_point = crumbs.Transform;
                p.eatPrefab = crumbBody;
                p.Pickupbtn = s.CreateObject("Pickup_btn");
                p.DROP = s.CreateObject("DROP");
                p.Eat_btn = s.CreateObject("Eat_btn");
                p.No_coins = s.CreateObject("No_coins");
            });
            scenery?.Invoke(s);
        });
        Player = Fx.Object(SquirrelName).GetComponent<Players.Player>()!;
    }

    public SceneFixture Fx { get; }

    public Players.Player Player { get; }

    public GameHarness Game => Fx.Game;

    /// <summary>A food item: tagged "pick", a rigid body, a sphere and a box collider, resting on the floor.</summary>
    public static SceneObject Food(Scene scene, string name, Vector3 at, Vector3? scale = null)
    {
        var food = scene.CreateObject(name);
        food.Tag = "pick";
        food.Transform.Position = at;
        food.Transform.LocalScale = scale ?? Vector3.One;
        food.AddComponent<Rigidbody>(b => b.Mass = 0.05f);
        food.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // With the sphere reaching 0.1 below the origin, an unscaled item placed at y = 0.1 just
        // touches the floor. The box spans 0.05 to 0.15 above the origin.
        food.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.1f, 0);
            c.Size = new Vector3(0.05f, 0.1f, 0.05f);
        });
        return food;
    }

    public int Crumbs() => Fx.Scene.Objects.Count(o => o.Name == "Crumb");

    public void Dispose() => Fx.Dispose();
}

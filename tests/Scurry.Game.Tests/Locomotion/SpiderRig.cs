/*
 * Starts a GameHarness on a small scene of its own and hands out the Spider in it, with settings
 * that make single calls easy to predict. The constructor registers the scene's builder and then
 * starts the game, which runs it; the fixture world and the player with its water bar are added
 * only on request. Disposing the rig disposes the harness.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>A lone creature with a capsule and a switched-off Spider in its own scene, for calling the moves one at a time.</summary>
internal sealed class SpiderRig : IDisposable
{
    private const int OwnScene = 8;

    public const float Radius = 0.15f;

    /// <summary>
    /// Without onFixture the scene has no ground and the creature stays at the origin; with it, the
    /// value is a ground point relative to the fixture world's origin.
    /// </summary>
    public SpiderRig(Vector3? scale = null, Action<Spider>? configure = null, Vector3? onFixture = null, bool withPlayer = false)
    {
        Game = new GameHarness();
        Spider? spider = null;
        Game.Runtime.Scenes.Register(OwnScene, scene =>
        {
            if (onFixture is { } start)
                FixtureWorld.Build(scene);
            var creature = scene.CreateObject("Creature");
            creature.Transform.LocalScale = scale ?? Vector3.One;
            // walkableLayer below leaves this layer out, so the probes can't hit the creature's
            // own capsule.
            creature.Layer = 8;
            if (onFixture is { } at)
                creature.Transform.Position = FixtureWorld.Origin + at + new Vector3(0f, Radius, 0f);
            var capsule = creature.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = Radius;
                c.Height = 0.5f;
                c.Direction = 2;
            });
            var body = creature.CreateChild("Body");
            var animator = creature.AddComponent<Animator>();
            spider = creature.AddComponent<Spider>(s =>
            {
                s.Enabled = false;
                s.capsuleCollider = capsule;
                s.anim = animator;
                s.walkableLayer = ~(1 << 8);
                s.body = body.Transform;
                s.walkDrag = 0f;
                s.turnSpeed = 10f;
                s.forwardRayLength = 0.6f;
                s.downRayLength = 1f;
                // Runs last, so a test can override any default above.
                configure?.Invoke(s);
            });
            if (withPlayer)
            {
                // The squirrel's vitals: their start switches the locomotion on and their water bar is what it drinks.
                var bar = scene.CreateObject("Water_bar").AddComponent<FillBar>(b => b.FillAmount = 1f);
                creature.AddComponent<Players.Player>(p => p.waterbar = bar);
            }
        });
        Game.Start(OwnScene);
        // The scene's builder has run inside Start, so the variable is set by now.
        Spider = spider!;
    }

    public GameHarness Game { get; }

    public Spider Spider { get; }

    public Transform Creature => Spider.Transform;

    public void Dispose() => Game.Dispose();
}

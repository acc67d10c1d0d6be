/*
 * Drops a ball carrying the fog component onto a tagged box in a small scene of its own, then
 * lifts it off again. The tag alone differs between the two cases, so it decides whether the
 * contact turns on the scene's fog.
 */
using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Missions;

[Collection("statics")]
public sealed class FogTests
{
    private const int FogScene = 7;

    [Theory]
    [InlineData("water", true)]
    [InlineData("Untagged", false)]
    public void Touching_water_switches_the_fog_on_in_the_waters_blue_and_leaving_it_off(string tag, bool fogs)
    {
        using var game = new GameHarness();
        SceneObject? ball = null;
        game.Runtime.Scenes.Register(FogScene, scene =>
        {
            scene.RenderSettings.Fog = false;
            var pool = scene.CreateObject("Pool");
            pool.Tag = tag;
            pool.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 4f));
            ball = scene.CreateObject("Ball");
            // The ball's underside starts at 0.55 and the box's top is at 0.5, so it touches
            // almost at once.
            ball.Transform.Position = new Vector3(0f, 0.8f, 0f);
            ball.AddComponent<Rigidbody>(b => b.Mass = 1f);
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            ball.AddComponent<fog>();
        });
        game.Start(FogScene);
        game.Frames(30);
        var settings = game.Scene.RenderSettings;
        Assert.Equal(fogs, settings.Fog);
        if (fogs)
            Assert.Equal(new Vector3(160f, 188f, 221f) / 255f, settings.FogColor);

        // Kinematic first, so that gravity does not pull the ball back down.
        ball!.GetComponent<Rigidbody>()!.IsKinematic = true;
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        game.Frames(5);
        Assert.False(settings.Fog);
    }
}

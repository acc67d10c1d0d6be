using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Locomotion;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>The level scene's squirrel, moved onto the fixture world and driven through the script input.</summary>
internal sealed class WalkingRig : IDisposable
{
    public WalkingRig(Vector3 start)
    {
        Game = new GameHarness().Start(GameSession.LevelScene);
        FixtureWorld.Build(Game.Scene);
        Squirrel = Game.Object(LevelScene.SquirrelName);
        Spider = Squirrel.GetComponent<Spider>()!;
        Anim = Squirrel.GetComponent<Animator>()!;
        Water = Squirrel.GetComponent<Players.Player>()!.waterbar!;
        var camera = Game.Object(LevelScene.CameraName).Transform;
        // Move squirrel and camera together, so the camera keeps its place behind it.
        var from = Squirrel.Transform.Position;
        var to = FixtureWorld.Origin + start + new Vector3(0f, from.Y, 0f);
        Squirrel.Transform.Position = to;
        camera.Position += to - from;
    }

    public GameHarness Game { get; }

    public SceneObject Squirrel { get; }

    public Spider Spider { get; }

    public Animator Anim { get; }

    public FillBar Water { get; }

    public ScriptedInput Script => Game.Runtime.Input.Script;

    public Vector3 Position => Squirrel.Transform.Position;

    /// <summary>Height above the fixture's ground.</summary>
    public float Height => Position.Y - FixtureWorld.Origin.Y;

    public Vector3 Up => Squirrel.Transform.Up;

    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds / GameHarness.Dt));

    public void Dispose() => Game.Dispose();
}

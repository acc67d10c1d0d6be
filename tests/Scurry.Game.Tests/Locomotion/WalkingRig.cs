using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Locomotion;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>The level scene's squirrel, moved onto the fixture world and driven through the script input.</summary>
internal sealed class WalkingRig : IDisposable
{
    /// <summary>
    /// The level scene as it is, the squirrel at its start point; by default at a level index without a mission start,
    /// so that the mission script leaves the squirrel where the rig puts it.
    /// </summary>
    public WalkingRig(int levelIndex = -1)
    {
        Game = new GameHarness();
        Game.Prefs.SetInt(StoreKeys.LevelLoad, levelIndex);
        Game.Start(GameSession.LevelScene);
        Squirrel = Game.Object(LevelScene.SquirrelName);
        Spider = Squirrel.GetComponent<Spider>()!;
        Anim = Squirrel.GetComponent<Animator>()!;
        Water = Squirrel.GetComponent<Players.Player>()!.waterbar!;
        _camera = Game.Object(LevelScene.CameraName).Transform;
    }

    /// <summary>The level with the fixture world added, the squirrel on it at <paramref name="start"/> facing +Z.</summary>
    public WalkingRig(Vector3 start)
        : this()
    {
        FixtureWorld.Build(Game.Scene);
        Place(FixtureWorld.Origin + start, Vector3.UnitZ);
    }

    private readonly Transform _camera;

    /// <summary>Stands the squirrel on <paramref name="ground"/> facing <paramref name="facing"/>, its camera keeping its place behind it.</summary>
    public void Place(Vector3 ground, Vector3 facing)
    {
        var from = Squirrel.Transform.Position;
        var turn = RotationMath.FromToRotation(Squirrel.Transform.Forward, facing);
        Squirrel.Transform.SetPositionAndRotation(ground + new Vector3(0f, LevelScene.CapsuleRadius, 0f), turn * Squirrel.Transform.Rotation);
        var to = Squirrel.Transform.Position;
        _camera.SetPositionAndRotation(to + Vector3.Transform(_camera.Position - from, turn), turn * _camera.Rotation);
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

using Scurry.Engine.Animation;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Locomotion;
using Scurry.Game.Players;

namespace Scurry.Game.Tests.Player;

/// <summary>The level scene started in a real runtime, with handles on the squirrel's parts.</summary>
internal sealed class LevelFixture : IDisposable
{
    public LevelFixture(Action<GameHarness>? beforeStart = null)
    {
        Game = new GameHarness();
        beforeStart?.Invoke(Game);
        Game.Start(GameSession.LevelScene);
        Squirrel = Game.Object(LevelScene.SquirrelName);
        Player = Squirrel.GetComponent<Players.Player>()!;
        Damage = Squirrel.GetComponent<DamageManager>()!;
        Anim = Player.anim!;
        HealthBar = Player.healthbar!;
        WaterBar = Player.waterbar!;
    }

    public GameHarness Game { get; }

    public SceneObject Squirrel { get; }

    public Players.Player Player { get; }

    public DamageManager Damage { get; }

    public Animator Anim { get; }

    public FillBar HealthBar { get; }

    public FillBar WaterBar { get; }

    /// <summary>Runs the first frame and switches the surface walking off, so that the animator keeps what a test writes.</summary>
    public void HoldLocomotion()
    {
        Game.Frames(1);
        Squirrel.GetComponent<Spider>()!.Enabled = false;
    }

    /// <summary>Dead bodies in the scene now.</summary>
    public SceneObject[] DeadBodies() => [.. Game.Scene.Objects.Where(o => o.Name == LevelScene.DeadBodyName)];

    public void Dispose() => Game.Dispose();
}

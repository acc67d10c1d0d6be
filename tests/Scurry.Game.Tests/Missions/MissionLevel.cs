using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.Missions;
using Scurry.Game.Screens;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Missions;

/// <summary>The level scene started at one level index, with handles on the mission script and the level's objects.</summary>
internal sealed class MissionLevel : IDisposable
{
    public MissionLevel(int index, Action<GameHarness>? beforeStart = null)
    {
        Index = index;
        Level = new LevelFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.LevelLoad, index);
            beforeStart?.Invoke(g);
        });
        Mission = Game.Scene.FindFirst<level1>()!;
    }

    public int Index { get; }

    public LevelFixture Level { get; }

    public GameHarness Game => Level.Game;

    public level1 Mission { get; }

    public static int Screen => Play_Screen.Number;

    /// <summary>The object named <paramref name="name"/> in this level's container.</summary>
    public SceneObject Object(string name) =>
        Game.Object(LevelScene.LevelContainerName(Index)).Transform.Find(name)?.SceneObject
        ?? throw new InvalidOperationException($"Level {Index} has no object '{name}'.");

    /// <summary>Seconds of frames at the harness's frame time.</summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds / GameHarness.Dt));

    /// <summary>Lowers the enemy's health bar to <paramref name="fill"/>, as blows would.</summary>
    public static void Wound(SceneObject enemy, float fill) => enemy.GetComponent<Enemy>()!.healthbar!.FillAmount = fill;

    /// <summary>Sets the partner's health bar to <paramref name="fill"/>.</summary>
    public static void Hurt(SceneObject partner, float fill) => partner.GetComponent<Partner>()!.Phealthbar!.FillAmount = fill;

    /// <summary>Food items made in the scene, <paramref name="height"/> above <paramref name="where"/>, to fall into a zone there.</summary>
    public SceneObject[] DropFood(Vector3 where, int count, float height = 0.6f) =>
        [.. Enumerable.Range(0, count).Select(i =>
            LevelScene.CreateFood(Game.Scene, $"Dropped_{i}", where + new Vector3((i - count / 2f) * 0.3f, height, 0.1f * i)))];

    public void Dispose() => Level.Dispose();
}

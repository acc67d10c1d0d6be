using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests;

/// <summary>A real game runtime running one small scene built by the test.</summary>
internal sealed class SceneFixture : IDisposable
{
    // Free of the game's own scene indices.
    private const int Index = 9;

    public SceneFixture(Action<Scene> build)
    {
        Game = new GameHarness();
        Game.Runtime.Scenes.Register(Index, build);
        Game.Start(Index);
    }

    public GameHarness Game { get; }

    public Scene Scene => Game.Scene;

    public SceneObject Object(string name) => Game.Object(name);

    public void Frames(int count) => Game.Frames(count);

    public void Dispose() => Game.Dispose();
}

using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Screens;

/// <summary>The level scene with handles on its in-level controller and screens.</summary>
internal sealed class LevelScreens : IDisposable
{
    public LevelScreens(Action<GameHarness>? beforeStart = null)
    {
        Level = new LevelFixture(beforeStart);
        Controller = Game.Object(LevelScene.ScreensName).GetComponent<Play_Screen>()!;
    }

    public LevelFixture Level { get; }

    public GameHarness Game => Level.Game;

    public Play_Screen Controller { get; }

    /// <summary>The indices of the in-level screens that are up now.</summary>
    public int[] Shown() => [.. Controller.PlayScreen.Select((s, i) => (s, i)).Where(p => p.s.ActiveSelf).Select(p => p.i)];

    public SceneObject Screen(int index) => Controller.PlayScreen[index];

    public void Dispose() => Level.Dispose();
}

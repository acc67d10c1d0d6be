using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>The menu scene started in a real runtime on an in-memory store, clicked by button name as a user would.</summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>Fills the store as earlier runs would have left it, then loads the menu; its start hook waits for the first frame.</summary>
    public MenuFixture(Action<GameHarness>? beforeStart = null)
    {
        Game = new GameHarness();
        beforeStart?.Invoke(Game);
        Game.Start(GameSession.MenuScene);
        Menu = Game.Scene.FindFirst<Menu_Code>() ?? throw new InvalidOperationException("The menu scene has no menu controller.");
    }

    public GameHarness Game { get; }

    public Menu_Code Menu { get; }

    /// <summary>A menu opened at the level screen, as after a clear, with <paramref name="ints"/> in the store.</summary>
    public static MenuFixture AtLevels(params (string Key, int Value)[] ints) => new(g =>
    {
        g.Prefs.SetInt(StoreKeys.ScreenOn, 1);
        foreach (var (key, value) in ints)
            g.Prefs.SetInt(key, value);
    });

    public SceneObject Object(string name) => Game.Object(name);

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Clicks the button named <paramref name="name"/> in the next frame's input and runs that frame; returns what the click did.</summary>
    public ClickResult Click(string name)
    {
        var result = ClickResult.NotFound;
        Game.FrameWith(() => result = Game.Runtime.Ui.Click(name));
        return result;
    }

    /// <summary>Clicks and fails unless the button took the click.</summary>
    public void Press(string name) => Assert.Equal(ClickResult.Clicked, Click(name));

    /// <summary>Runs one frame in which <paramref name="call"/> runs as a binding would.</summary>
    public void FrameWith(Action<Menu_Code> call) => Game.FrameWith(() => call(Menu));

    /// <summary>The names of the screens that are active.</summary>
    public string[] ActiveScreens => [.. Menu.Screen.Where(s => s.ActiveSelf).Select(s => s.Name)];

    public void Dispose() => Game.Dispose();
}

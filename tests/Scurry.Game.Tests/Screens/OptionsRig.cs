using Scurry.Engine.Input;
using Scurry.Engine.Storage;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>
/// The menu's options screen in a real game whose store and settings live in a temporary data folder, driven by
/// clicks, keys and pad as a player would; <see cref="Restart"/> starts the game again on the same folder.
/// </summary>
internal sealed class OptionsRig : IDisposable
{
    // The loading screen's bar is full after 199 frames.
    private const int LoadingFrames = 200;

    public OptionsRig()
    {
        Folder = Path.Combine(Path.GetTempPath(), "scurry-options-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Game = Open();
    }

    public string Folder { get; }

    public GameHarness Game { get; private set; }

    public GameSettings Settings => Game.Runtime.Settings.Current;

    public OptionsScreen Screen => Game.Scene.FindFirst<OptionsScreen>() ?? throw new InvalidOperationException("The options screen is not up.");

    /// <summary>Ends this run (everything on disk) and starts the game again on the same folder, at its options screen.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = Open();
    }

    /// <summary>Clicks the button named <paramref name="name"/> as the runner does, and fails unless it took the click.</summary>
    public void Press(string name)
    {
        var result = ClickResult.NotFound;
        Game.FrameWith(() => result = Game.Runtime.Ui.Click(name));
        Assert.True(result == ClickResult.Clicked, $"{name}: {result}");
    }

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Key(Key key)
    {
        Game.Runtime.Input.Script.SetKey(key, true);
        Game.Frames(1);
        Game.Runtime.Input.Script.SetKey(key, false);
        Game.Frames(1);
    }

    /// <summary>Moves the mouse to <paramref name="at"/> (screen pixels) and clicks its left button there, a frame each.</summary>
    public void Mouse(System.Numerics.Vector2 at)
    {
        var script = Game.Runtime.Input.Script;
        script.SetPointerPosition(at);
        Game.Frames(1);
        script.SetPointerButton(0, true);
        Game.Frames(1);
        script.SetPointerButton(0, false);
        Game.Frames(1);
    }

    /// <summary>The caption of the button named <paramref name="name"/>.</summary>
    public string Caption(string name) => Game.Object(name).GetComponent<Label>()!.Text;

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind does no harm.
        }
    }

    private GameHarness Open()
    {
        GameSession.ResetStatics();
        var game = new GameHarness(Folder);
        game.Start(GameSession.MenuScene);
        game.Frames(LoadingFrames);
        Assert.Equal(MenuScreen.Title, Menu_Code.Number);
        game.FrameWith(() => game.Runtime.Ui.Click("Settings"));
        Assert.Equal(MenuScreen.Settings, Menu_Code.Number);
        return game;
    }
}

using Scurry.Engine.Ads;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Autoplay;

/// <summary>
/// The built-in player: an input source, polled after the devices, that plays the level in front of it through the
/// move stick, the run key, the action buttons and on-screen clicks, steering by what it sees of the scene. On one
/// level it stops at the level's clear or fail screen; from the menu it plays the levels in turn, through the menu.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    private readonly GameRuntime _runtime;
    private readonly Hands _hands = new();
    private readonly MenuPlay _menu;
    private LevelPlay? _level;
    private Scene? _levelScene;
    private readonly HashSet<int> _failed = [];

    /// <summary>
    /// Plays on <paramref name="runtime"/>; <paramref name="fail"/> fails each level by its own fail condition instead of
    /// clearing it. With <paramref name="handsBack"/> a person's own press (a key, a mouse button, a touch or a pad button)
    /// ends its play, and the controls are theirs again.
    /// </summary>
    public AutoPlayer(GameRuntime runtime, bool fail, bool oneLevel, bool handsBack = false)
    {
        _runtime = runtime;
        Fail = fail;
        OneLevel = oneLevel;
        HandsBack = handsBack;
        _menu = new MenuPlay(this);
    }

    /// <summary>True when a person's press takes the controls back.</summary>
    public bool HandsBack { get; }

    /// <summary>True once a person's press has taken the controls back.</summary>
    public bool HandedBack { get; private set; }

    /// <summary>True when the player fails levels on purpose.</summary>
    public bool Fail { get; }

    /// <summary>True when only the level the run started on is played.</summary>
    public bool OneLevel { get; }

    /// <summary>The in-level screen the played level ended on (clear or fail), once it has.</summary>
    public int? Outcome { get; private set; }

    /// <summary>True once the player has nothing more to play: its level ended (one level), or all ten were cleared.</summary>
    public bool Finished { get; private set; }

    /// <summary>Levels cleared in this run.</summary>
    public int Cleared { get; private set; }

    internal GameRuntime Runtime => _runtime;

    // The last frame's real length: the player's own pace does not stop with game time.
    private float FrameSeconds => _runtime.Clock.UnscaledDeltaTime > 0f ? _runtime.Clock.UnscaledDeltaTime : 1f / 60f;

    internal Hands Hands => _hands;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        var scene = _runtime.Scene;
        if (scene is null || Finished)
            return;
        if (HandsBack && PersonPressed())
        {
            HandedBack = true;
            Finished = true;
            _runtime.Log.Log("autoplay: the controls are handed back");
            return;
        }
        // A full-window ad covers the game, as it does for a person: nothing else until it is closed, once its button is up.
        if (_runtime.Ads.Showing is { } ad)
        {
            if (ad.CloseButtonShown)
                _hands.Click(AdsService.CloseButtonName, 1f);
        }
        else if (scene.Index == GameSession.MenuScene)
            _menu.Play(scene, _hands);
        else if (scene.Index == GameSession.LevelScene)
            PlayLevel(scene);
        _hands.Apply(frame, FrameSeconds);
        foreach (var name in _hands.TakeClicks())
            _runtime.Ui.Click(name);
    }

    // Polled after the devices and the script, this frame's input so far is theirs: a key, mouse button, pointer or pad
    // button that went down in it is a person's. The player's own presses are named buttons and emulated keys, and its
    // clicks go to the buttons by name, so none of them counts.
    private bool PersonPressed()
    {
        var input = _runtime.Input;
        if (input.PressedControl(InputDevice.KeyboardMouse) is not null || input.PressedControl(InputDevice.Gamepad) is not null)
            return true;
        for (var button = 0; button < 3; button++)
            if (input.GetPointerButtonDown(button))
                return true;
        return false;
    }

    private void PlayLevel(Scene scene)
    {
        var index = _runtime.Prefs.GetInt(StoreKeys.LevelLoad);
        if (!ReferenceEquals(scene, _levelScene))
        {
            _levelScene = scene;
            // Through all ten with --autoplay-fail, a level is failed once by its own condition, then played again
            // to its clear, which opens the next.
            _level = new LevelPlay(index, Fail && !_failed.Contains(index));
        }
        var screen = Play_Screen.Number;
        // The screen index outlives the scene: until this level has shown its play screen, a clear or fail screen
        // index is the last level's.
        if (screen == InLevelScreen.Play)
            _level!.Started = true;
        if (!_level!.Started)
            return;
        if (screen is InLevelScreen.Clear or InLevelScreen.Fail)
        {
            if (!_level.Ended)
            {
                Outcome = screen;
                _level.Ended = true;
                if (screen == InLevelScreen.Clear)
                    Cleared++;
                else
                    _failed.Add(index);
                _runtime.Log.Log($"autoplay: level {index + 1} {(screen == InLevelScreen.Clear ? "cleared" : "failed")} after {_level.Frames} frames");
            }
            if (OneLevel)
            {
                Finished = true;
                return;
            }
            // Through all ten: on to the menu after a clear, or the level again after a failure.
            _hands.Click(screen == InLevelScreen.Clear ? LevelScene.ContinueButtonName : LevelScene.RetryButtonName, 1f);
            return;
        }
        if (screen == InLevelScreen.Play)
            _level.Play(scene, _hands, FrameSeconds);
    }

    /// <summary>Called by the menu play once every level is open and cleared.</summary>
    internal void AllCleared()
    {
        Finished = true;
        _runtime.Log.Log($"autoplay: all {Cleared} levels cleared");
    }
}

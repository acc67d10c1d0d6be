using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Autoplay;

/// <summary>
/// The pause screen's "Show me": the level goes on with the built-in player at the controls, from where it stands, for
/// the player to watch; their own key, click, touch or pad press takes the controls back. The built-in player stops at
/// the level's clear or fail screen, which is then the player's.
/// </summary>
public sealed class ShowMe : Component
{
    private AutoPlayer? _player;
    private GameInput? _input;

    /// <summary>The in-level controller whose play screen comes back up.</summary>
    public Play_Screen? screens;

    /// <summary>The line on the play screen that says who has the controls; up while the built-in player has them.</summary>
    public SceneObject? note;

    /// <summary>True while the built-in player has the controls.</summary>
    public bool Watching => _player is { Finished: false };

    /// <summary>True when the last watch ended by the player's own press.</summary>
    public bool HandedBack { get; private set; }

    /// <summary>Resumes the level with the built-in player at the controls.</summary>
    public void Watch()
    {
        if (Watching || Scene is null)
            return;
        Stop();
        HandedBack = false;
        screens?.Onclick_Playscreen(InLevelScreen.Play);
        // One more pair of hands after the devices, as with --autoplay: it plays through the same input.
        _player = new AutoPlayer(Scene.Runtime, fail: false, oneLevel: true, handsBack: true);
        _input = Input;
        _input.AddSource(_player);
        note?.SetActive(true);
    }

    protected override void FrameTick()
    {
        if (_player is { Finished: true } done)
        {
            HandedBack = done.HandedBack;
            Stop();
        }
    }

    // The level unloading (a retry, the way home) takes the built-in player with it.
    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        if (_player is not null)
            _input?.RemoveSource(_player);
        _player = null;
        note?.SetActive(false);
    }
}

using Scurry.Engine.Scenes;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The interstitial at natural breaks: leaving a cleared or failed level, paced, and never while playing.</summary>
/// <remarks>
/// The ad comes over the clear or fail screen before the level is left, and the leave (a retry or the way to the menu)
/// waits until the ad closes or fails: shown after the load instead, it would cover the next level's play screen.
/// </remarks>
public sealed partial class Play_Screen
{
    /// <summary>Seconds of play between two ads at breaks.</summary>
    public const float BreakPlaySeconds = 180f;

    /// <summary>The ad break (an interstitial shown when it becomes active); its closed and error events call <see cref="AfterBreak"/>.</summary>
    public SceneObject? ad_break;

    private Action? _afterBreak;

    /// <summary>True while a leave waits for the ad at the break.</summary>
    public bool AtBreak => _afterBreak is not null;

    /// <summary>Retry from the fail screen, after the ad if one is due.</summary>
    public void RetryAtBreak() => Break(Reload_scen);

    /// <summary>Back to the menu from the fail screen, after the ad if one is due.</summary>
    public void HomeAtBreak() => Break(Home);

    /// <summary>Continue from the clear screen, after the ad if one is due.</summary>
    public void ContinueAtBreak() => Break(Level_Clear_next);

    /// <summary>The ad at the break is over: the leave that waited for it runs.</summary>
    public void AfterBreak()
    {
        var leave = _afterBreak;
        _afterBreak = null;
        ad_break?.SetActive(false);
        leave?.Invoke();
    }

    private void Break(Action leave)
    {
        // A second press while the ad comes up is the same leave.
        if (_afterBreak is not null)
            return;
        if (!BreakDue())
        {
            leave();
            return;
        }
        _afterBreak = leave;
        Ads.Pacing.Shown();
        ad_break!.SetActive(true);
    }

    // Only from a finished level, once the player has cleared one, after enough play, and with an ad to show.
    private bool BreakDue() =>
        ad_break is not null
        && Number is InLevelScreen.Clear or InLevelScreen.Fail
        && (Number == InLevelScreen.Clear || Prefs.GetInt(StoreKeys.LevelClear) >= 1)
        && Ads.Pacing.Due
        && Ads.Interstitial.IsLoaded;

    // Play is game time on the play screen; menus, pauses and the screens after a level do not count.
    private void CountPlay()
    {
        if (Number == InLevelScreen.Play)
            Ads.Pacing.AddPlay(Clock.DeltaTime);
    }
}

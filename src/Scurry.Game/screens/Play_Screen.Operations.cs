using System.Globalization;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The screens' buttons and the mission script's requests, and the game timer.</summary>
public sealed partial class Play_Screen
{
    /// <summary>The menu scene's index.</summary>
    internal const int MenuSceneIndex = 0;

    /// <summary>Coins a clear and a reward pay.</summary>
    internal const int ClearCoins = 50;

    /// <summary>Shows screen <paramref name="numValue"/>; the pause screen stops game time, every other screen runs it.</summary>
    public void Onclick_Playscreen(int numValue)
    {
        Number = numValue;
        Clock.TimeScale = numValue == InLevelScreen.Pause ? 0f : 1f;
    }

    /// <summary>Retry: loads this level scene again, the store unchanged, so the same level restarts.</summary>
    public void Reload_scen()
    {
        Scenes.LoadScene(scene);
        audio_source?.PlayOneShot(button_click_play);
    }

    /// <summary>Back to the menu, which opens at its loading screen.</summary>
    public void Home()
    {
        audio_source?.PlayOneShot(button_click_play);
        Prefs.SetInt(StoreKeys.ScreenOn, 0);
        Scenes.LoadScene(MenuSceneIndex);
    }

    /// <summary>Continue after a clear: one more clear counted, the menu opens at its level screen, and 50 coins.</summary>
    public void Level_Clear_next()
    {
        Prefs.SetInt(StoreKeys.LevelClear, Prefs.GetInt(StoreKeys.LevelClear) + 1);
        Prefs.SetInt(StoreKeys.ScreenOn, 1);
        // The load waits for the end of the frame, so the coins below are still written.
        Scenes.LoadScene(MenuSceneIndex);
        Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins) + ClearCoins);
    }

    /// <summary>Shows the clear screen after <paramref name="time"/> seconds of game time.</summary>
    public void clear_screen(float time) => Invoke(nameof(Clear), time);

    /// <summary>Shows the clear screen.</summary>
    public void Clear() => Onclick_Playscreen(InLevelScreen.Clear);

    /// <summary>A reward of 50 coins.</summary>
    public void reward() => Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins) + ClearCoins);

    private void CountDown()
    {
        var t = gametimer - Clock.DeltaTime;
        gametimer = t;
        if (gametimertext is not null)
            ShowTimer(gametimertext, t);
        if (t <= 0f)
        {
            gametimer = 0f;
            Number = InLevelScreen.Fail;
        }
    }

    // The texts of every second from the level's time down to 0:00 are made once, when the timer is first
    // shown, so that counting down makes no garbage; a time outside them is formatted as it comes.
    private string[]? _timerTexts;

    private void ShowTimer(Label label, float t)
    {
        var minutes = (int)(t / 60f) % 60;
        var seconds = (int)(t % 60f);
        var shown = minutes * 60 + seconds;
        if (_timerTexts is null && shown >= 0)
        {
            _timerTexts = new string[shown + 1];
            for (var i = 0; i <= shown; i++)
                _timerTexts[i] = TimerText(i / 60, i % 60);
        }
        var text = shown >= 0 && shown < _timerTexts?.Length ? _timerTexts[shown] : TimerText(minutes, seconds);
        if (!ReferenceEquals(label.Text, text))
            label.Text = text;
    }

    /// <summary>Minutes and two-digit seconds, as a clock reads: 185 seconds read "3:05".</summary>
    internal static string TimerText(float t)
    {
        var minutes = (int)(t / 60f) % 60;
        var seconds = (int)(t % 60f);
        return TimerText(minutes, seconds);
    }

    private static string TimerText(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
}

using System.Globalization;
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
            gametimertext.Text = TimerText(t);
        if (t <= 0f)
        {
            gametimer = 0f;
            Number = InLevelScreen.Fail;
        }
    }

    /// <summary>Minutes and two-digit seconds, as a clock reads: 185 seconds read "3:05".</summary>
    internal static string TimerText(float t)
    {
        var hours = (int)(t / 3600f) % 24;
        var minutes = (int)(t / 60f) % 60;
        var seconds = (int)(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{1:0}:{2:00}", hours, minutes, seconds);
    }
}

using Scurry.Game.Ads;
using Scurry.Game.Content;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

// Screens, loading bars, the banner per screen, the music volume, level buttons and the level start.
public sealed partial class Menu_Code
{
    // Compared in double precision: the float sum of 0.005 steps stays just below 0.99 after 198 of them.
    private const double Full = 0.99;

    private const float LoadStep = 0.005f;

    // The level is built aside once per visit of the level-loading screen.
    private bool levelPrepared;

    /// <summary>Shows the menu screen <paramref name="numValue"/>; plays the click.</summary>
    public void Onclick_Selecttion(int numValue)
    {
        Number = numValue;
        Click();
    }

    /// <summary>Picks level index <paramref name="Lvl_Value"/> and shows the button that starts it; plays the click.</summary>
    public void Onclick_lvl_Selection(int Lvl_Value)
    {
        next?.SetActive(true);
        lvl_number = Lvl_Value;
        Click();
    }

    /// <summary>Stores the picked level for the level scene and shows the level-loading screen.</summary>
    public void Lvl_Load()
    {
        Prefs.SetInt(StoreKeys.LevelLoad, lvl_number);
        Number = MenuScreen.LevelLoading;
    }

    /// <summary>Quits the application.</summary>
    public void QuitTheGame()
    {
        Scene!.Runtime.Quit();
        Log.Log("Game is exiting");
    }

    /// <summary>Adds the coins a watched video earns.</summary>
    public void watchvideo() => Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins) + 100);

    // The banner stays off the screens where the menu's own panels sit at the bottom.
    private void BannerStep()
    {
        var hidden = Number is MenuScreen.Title or MenuScreen.Squirrels or MenuScreen.Levels;
        if (hidden && !banner_Bool)
        {
            HideBanner();
            banner_Bool = true;
        }
        else if (!hidden && banner_Bool)
        {
            banner_Bool = false;
            ShowBanner();
        }
    }

    private void LoadingStep()
    {
        if (Number != MenuScreen.Loading || loading_bar is null)
            return;
        loading_bar.FillAmount += LoadStep;
        if (loading_bar.FillAmount >= Full)
            Number = MenuScreen.Title;
    }

    private void LevelLoadingStep()
    {
        if (Number != MenuScreen.LevelLoading || Play_Loadingbar is null)
            return;
        if (Play_Loadingbar.FillAmount < Full)
        {
            // The level is built aside once the bar is on screen, and taken in whole at the bar's end.
            if (Play_Loadingbar.FillAmount > 0f && !levelPrepared)
            {
                levelPrepared = true;
                Scenes.Prepare(GameSession.LevelScene);
            }
            Play_Loadingbar.FillAmount += LoadStep;
        }
        else
        {
            Scenes.LoadScene(GameSession.LevelScene);
        }
    }

    private void MusicStep()
    {
        if (music is null)
            return;
        Prefs.SetFloat(StoreKeys.Music, music.Value);
        if (audioo is not null)
            audioo.Volume = Prefs.GetFloat(StoreKeys.Music);
    }

    // Buttons are only ever made interactable here; the scene decides how they start.
    private void UnlockLevels()
    {
        var clears = Prefs.GetInt(StoreKeys.LevelClear);
        for (var i = 0; i < LockButton.Length; i++)
        {
            if (LockButton[i] is { } button && clears >= i + 1)
                button.Interactable = true;
        }
    }

    // The slot object and its component stay enabled; only the view is shown or hidden.
    private void HideBanner() => Rectangular_Banner?.GetComponent<Banner>()?.HideBanner();

    private void ShowBanner() => Rectangular_Banner?.GetComponent<Banner>()?.ShowBannerr();
}

using Scurry.Engine.Scenes;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>The operations the scene binds to its controls and ad events, and the delayed follow-ups.</summary>
public sealed partial class Player
{
    /// <summary>Health one nut buys.</summary>
    internal const float NutHealth = 10f;

    /// <summary>Coins a watched video pays.</summary>
    internal const int VideoCoins = 70;

    /// <summary>Seconds a message stays up.</summary>
    internal const float MessageSeconds = 2f;

    /// <summary>Starts drinking; the water level at this moment is what the next level starts with.</summary>
    public void Drink_On()
    {
        anim?.SetBool("down", true);
        anim?.SetBool("walk", false);
        anim?.SetBool("run", false);
        drink = true;
        if (waterbar is not null)
            Prefs.SetFloat(StoreKeys.WaterGain, waterbar.FillAmount);
    }

    /// <summary>Stops drinking.</summary>
    public void Drink_Off()
    {
        anim?.SetBool("down", false);
        drink = false;
    }

    /// <summary>Damage received: lowers this frame's health and stores the result.</summary>
    public void power(float damage)
    {
        // Starts from the capped field, so a stored 150 drops to 100 - damage.
        health -= damage;
        Prefs.SetFloat(StoreKeys.Health, health);
    }

    /// <summary>Spends one nut for 10 health, unless the bar is full or there is no nut.</summary>
    public void health_increment()
    {
        if (healthbar is not null && healthbar.FillAmount == 1f)
        {
            ShowMessage(health_ful);
            return;
        }
        var nuts = Prefs.GetInt(StoreKeys.Nuts);
        if (nuts >= 1)
        {
            Prefs.SetFloat(StoreKeys.Health, Prefs.GetFloat(StoreKeys.Health) + NutHealth);
            Prefs.SetInt(StoreKeys.Nuts, nuts - 1);
            return;
        }
        ShowMessage(No_Nuts);
    }

    /// <summary>Hides the three shop messages.</summary>
    public void Health_full()
    {
        No_coins?.SetActive(false);
        health_ful?.SetActive(false);
        No_Nuts?.SetActive(false);
    }

    /// <summary>Reward of a watched video: 70 coins.</summary>
    public void watchvideo() => Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins) + VideoCoins);

    /// <summary>Selects the fail screen; runs only as a delayed call after a death by health.</summary>
    public void Player_Die() => Play_Screen.Number = InLevelScreen.Fail;

    private void ShowMessage(SceneObject? message)
    {
        message?.SetActive(true);
        Invoke(nameof(Health_full), MessageSeconds);
    }
}

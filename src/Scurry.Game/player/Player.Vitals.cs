using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>Water and health: the refill, the thirst hint, the two deaths and the health read.</summary>
public sealed partial class Player
{
    /// <summary>The class name of the surface-walking locomotion that the start hook switches on.</summary>
    internal const string LocomotionComponentName = "Spider";

    /// <summary>Water added per rendered frame while drinking (not scaled by frame time).</summary>
    internal const float DrinkPerFrame = 0.007f;

    // Compared in double precision against the single-precision water level.
    internal const double ThirstHintLevel = 0.249;
    internal const double ThirstDeathLevel = 0.049;

    private void SwitchOnLocomotion()
    {
        // The locomotion is optional on this object; a squirrel without it simply stands.
        foreach (var component in SceneObject.Components)
        {
            if (component.GetType().Name == LocomotionComponentName)
            {
                component.Enabled = true;
                return;
            }
        }
    }

    private void RestoreWater()
    {
        if (waterbar is null)
            return;
        // A level never drunk in keeps the fill the scene gave the bar.
        waterbar.FillAmount = Prefs.GetFloat(StoreKeys.WaterGain, waterbar.FillAmount);
    }

    private void Refill()
    {
        if (drink && waterbar is not null)
            waterbar.FillAmount += DrinkPerFrame;
    }

    private void ThirstHint()
    {
        if (waterbar is null || drink_txt is null)
            return;
        drink_txt.SetActive((double)waterbar.FillAmount <= ThirstHintLevel);
    }

    private void ThirstDeath()
    {
        if (waterbar is null || (double)waterbar.FillAmount > ThirstDeathLevel)
            return;
        GetComponent<DamageManager>()?.Dead(0);
        anim?.SetBool("die", true);
        Play_Screen.Number = InLevelScreen.Fail;
    }

    private void HealthPhase()
    {
        health = Prefs.GetFloat(StoreKeys.Health);
        if (healthbar is not null)
            healthbar.FillAmount = Prefs.GetFloat(StoreKeys.Health) / maxhealth;
        // Only the field is clamped; the store keeps what was written.
        if (health >= 100f)
        {
            health = 100f;
        }
        else if (health <= 0f)
        {
            health = 0f;
            anim?.SetBool("die", true);
            // One more call each frame the squirrel lies dead; they all select the same screen.
            Invoke(nameof(Player_Die), 2f);
        }
    }
}

using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>
/// The level's drink binding: pressing the "Drink" button (the on-screen drink button, E, or the pad) while the drink
/// button is shown starts drinking, and letting go of it stops.
/// </summary>
public sealed class DrinkControl : Component
{
    /// <summary>The squirrel that drinks.</summary>
    public Player? player;

    /// <summary>The drink button; a press counts only while it is shown, that is by the water.</summary>
    public SceneObject? drink_button;

    private bool _holding;

    protected override void FrameTick()
    {
        if (player is null)
            return;
        if (!_holding && Input.GetButtonDown(InputNames.Drink) && drink_button is { ActiveInHierarchy: true })
        {
            _holding = true;
            player.Drink_On();
        }
        else if (_holding && !Input.GetButton(InputNames.Drink))
        {
            _holding = false;
            player.Drink_Off();
        }
    }
}

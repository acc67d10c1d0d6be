namespace Scurry.Game.Players;

/// <summary>Finding, holding and eating food: the last two phases of the frame tick.</summary>
public sealed partial class Player
{
    // Phase 6: the detection rays that take a food item into the mouth.
    private void ItemDetection()
    {
    }

    // Phase 7: the carry buttons and eating; last in the tick, so its early ends end the tick.
    private void CarryAndEat()
    {
    }
}

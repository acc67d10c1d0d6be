namespace Scurry.Game.Players;

/// <summary>The link to the partner squirrel: found at start and again every frame.</summary>
public sealed partial class Player
{
    // Start step 2: find the partner and decide whether its button shows.
    private void PartnerSetup()
    {
    }

    // Phase 1: the partner is looked up again each frame, so it is gone once the partner is.
    private void PartnerLookup()
    {
    }
}

using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>The link to the partner squirrel: found at start and again every frame.</summary>
public sealed partial class Player
{
    /// <summary>The partner squirrel, found by its tag; none once it is gone.</summary>
    public SceneObject? Partner;

    /// <summary>The button that sends the partner after the squirrel, once per level load.</summary>
    public SceneObject? Partner_btn;

    /// <summary>The first level (stored index) in which the partner comes along.</summary>
    internal const int PartnerFromLevel = 4;

    // Start step 2: find the partner and decide whether its button shows.
    private void PartnerSetup()
    {
        Partner = Scene!.FindWithTag("partner");
        Partner_btn?.SetActive(Prefs.GetInt(StoreKeys.LevelLoad) >= PartnerFromLevel);
    }

    // Phase 1: the partner is looked up again each frame, so it is gone once the partner is.
    private void PartnerLookup() => Partner = Scene!.FindWithTag("partner");

    /// <summary>Toggles whether the partner follows the squirrel, and hides the partner button.</summary>
    public void Is_with_player()
    {
        if (Partner is null || Partner.IsDestroyed || !IsActiveAndEnabled)
            return;
        Partner_btn?.SetActive(false);
        var partner = Partner.GetComponent<Partner>();
        if (partner is not null)
            partner.IsWith_Player = !partner.IsWith_Player;
    }
}

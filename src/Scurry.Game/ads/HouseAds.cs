namespace Scurry.Game.Ads;

/// <summary>The game's own house ads, shown by the offline ads service in banners and full-window ads.</summary>
public static class HouseAds
{
    /// <summary>The texts, one per banner in turn.</summary>
    public static IReadOnlyList<string> Lines { get; } =
    [
        "Scurry: ten levels of acorns, rivers and snakes",
        "Five squirrels in the shop: which one is yours?",
        "Bring food home and turn it into nuts",
        "Guard your partner from the cat",
    ];
}

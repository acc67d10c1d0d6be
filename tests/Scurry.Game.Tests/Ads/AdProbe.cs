using Scurry.Engine.Scenes;

namespace Scurry.Game.Tests.Ads;

/// <summary>The operation the ad tests bind to event lists: each call is written down with its argument.</summary>
internal sealed class AdProbe : Component
{
    public List<string> Calls { get; } = [];

    public void Hit(int what) => Calls.Add(what.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

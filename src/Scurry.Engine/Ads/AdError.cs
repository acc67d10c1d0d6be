namespace Scurry.Engine.Ads;

/// <summary>Why an ad did not load or show; its text form is <see cref="Message"/>.</summary>
public sealed record AdError(string Message)
{
    /// <summary>The error of every load while ads are switched off.</summary>
    public static AdError NoFill => new("no fill");

    /// <summary>The error of showing an ad that is not loaded (or one already on screen).</summary>
    public static AdError NotReady => new("ad not ready");

    /// <inheritdoc />
    public override string ToString() => Message;
}

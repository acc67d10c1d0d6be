namespace Scurry.Engine.Storage;

/// <summary>The ranges the options screen and settings.json allow for the look speeds.</summary>
public static class ControlRanges
{
    /// <summary>Lowest and highest mouse sensitivity, in look units per pixel.</summary>
    public const float MinMouseSensitivity = 0.02f, MaxMouseSensitivity = 0.5f;

    /// <summary>Lowest and highest multiplier of the stick's look speed.</summary>
    public const float MinStickLookSpeed = 0.25f, MaxStickLookSpeed = 3f;
}

namespace Scurry.Engine.Animation;

/// <summary>What a clip state does past the end of its clip.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Plays back and forth.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}

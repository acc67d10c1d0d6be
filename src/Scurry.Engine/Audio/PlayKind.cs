namespace Scurry.Engine.Audio;

/// <summary>What a play request asks of the audio output.</summary>
public enum PlayKind
{
    /// <summary>Play a clip once over whatever the source plays; it runs to its end even if the source goes.</summary>
    OneShot,

    /// <summary>Start the source's own voice (its clip, looped or not), replacing what that voice played.</summary>
    Play,

    /// <summary>Stop the source's voice.</summary>
    Stop,

    /// <summary>Change the volume of the source's voice while it plays.</summary>
    Volume,
}

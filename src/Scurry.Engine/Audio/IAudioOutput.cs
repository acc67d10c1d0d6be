namespace Scurry.Engine.Audio;

/// <summary>What makes the requests heard: the window's audio device. Headless runs have none, so nothing plays.</summary>
public interface IAudioOutput
{
    /// <summary>Carries out one request, in the order the game made them.</summary>
    void Apply(in PlayRequest request);

    /// <summary>Sets the volume of everything heard, 0 to 1 (the player's master volume).</summary>
    void SetMasterVolume(float volume)
    {
    }
}

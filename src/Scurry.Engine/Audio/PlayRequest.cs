namespace Scurry.Engine.Audio;

/// <summary>One request to the audio output, as a source made it.</summary>
/// <param name="Kind">What is asked.</param>
/// <param name="Frame">The frame it was made in (frames begun, as the clock counts them).</param>
/// <param name="Voice">The source's voice; one-shots carry their source's voice too.</param>
/// <param name="Source">The name of the source's scene object.</param>
/// <param name="Clip">The clip to play; null for stop and volume requests.</param>
/// <param name="Volume">The volume in [0, 1]: for a one-shot, the source's volume times the scale given.</param>
/// <param name="Loop">For a voice, whether it loops.</param>
public readonly record struct PlayRequest(PlayKind Kind, long Frame, int Voice, string Source, SoundClip? Clip, float Volume, bool Loop);

using Scurry.Engine.Scenes;

namespace Scurry.Engine.Audio;

/// <summary>Plays sound clips from its scene object: its own clip as a voice (music, looped), and one-shots over it, all at its volume.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    [NonSerialized]
    private int _voice;

    [NonSerialized]
    private bool _isPlaying;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The volume in [0, 1]; written values are clamped and a non-number is ignored. A playing voice follows it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
                return;
            var clamped = System.Math.Clamp(value, 0f, 1f);
            if (clamped == _volume)
                return;
            _volume = clamped;
            if (_isPlaying)
                Submit(PlayKind.Volume, null, _volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the source is switched off.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>Starts <see cref="Clip"/> from its beginning; without a clip nothing plays.</summary>
    public void Play()
    {
        if (IsActiveAndEnabled)
            StartVoice();
    }

    /// <summary>Stops the clip; one-shots already playing run to their end.</summary>
    public void Stop()
    {
        if (!_isPlaying)
            return;
        _isPlaying = false;
        Submit(PlayKind.Stop, null, _volume);
    }

    /// <summary>Plays <paramref name="clip"/> once at the source's volume times <paramref name="volumeScale"/>; nothing for no clip or a switched-off source.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || float.IsNaN(volumeScale))
            return;
        Submit(PlayKind.OneShot, clip, System.Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            StartVoice();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    private void StartVoice()
    {
        if (Clip is null)
            return;
        _isPlaying = true;
        Submit(PlayKind.Play, Clip, _volume);
    }

    private void Submit(PlayKind kind, SoundClip? clip, float volume)
    {
        var audio = Scene!.Runtime.Audio;
        if (_voice == 0)
            _voice = audio.NewVoice();
        audio.Submit(new PlayRequest(kind, 0, _voice, SceneObject.Name, clip, volume, Loop));
    }
}

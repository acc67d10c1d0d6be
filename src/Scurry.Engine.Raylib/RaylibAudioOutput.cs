using System.Runtime.InteropServices;
using Raylib_cs;
using Scurry.Engine.Audio;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib;

/// <summary>Plays the game's audio requests on the audio device: one-shots as sounds, each source's voice as a music stream.</summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // A clip played this many times at once takes its oldest playing copy over.
    private const int CopiesPerClip = 8;

    private readonly Dictionary<SoundClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundClip, NativeWav> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly GameRuntime _runtime;
    private readonly DebugLog _log;
    private bool _disposed;

    private RaylibAudioOutput(GameRuntime runtime)
    {
        _runtime = runtime;
        _log = runtime.Log;
    }

    /// <summary>
    /// Opens the audio device and makes it the output of <paramref name="runtime"/>. Without a device the game stays
    /// silent and runs on: one log line says so and null is returned.
    /// </summary>
    public static RaylibAudioOutput? Attach(GameRuntime runtime) =>
        Attach(runtime, () =>
        {
            RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        });

    /// <summary>As <see cref="Attach(GameRuntime)"/>, with the device opened by <paramref name="openDevice"/> (true when ready).</summary>
    internal static RaylibAudioOutput? Attach(GameRuntime runtime, Func<bool> openDevice)
    {
        bool ready;
        try
        {
            ready = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ready = false;
        }
        if (!ready)
        {
            runtime.Log.Log("audio: no audio device; the game runs silent");
            return null;
        }
        var output = new RaylibAudioOutput(runtime);
        runtime.Audio.Output = output;
        // Streams are refilled once a frame; the device plays them between frames.
        runtime.FrameEnded += output.Update;
        return output;
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => RL.SetMasterVolume(volume);

    /// <inheritdoc />
    public void Apply(in PlayRequest request)
    {
        if (_disposed)
            return;
        switch (request.Kind)
        {
            case PlayKind.OneShot:
                PlayOneShot(request.Clip!, request.Volume);
                break;
            case PlayKind.Play:
                StopVoice(request.Voice);
                StartVoice(request);
                break;
            case PlayKind.Stop:
                StopVoice(request.Voice);
                break;
            case PlayKind.Volume:
                if (_voices.TryGetValue(request.Voice, out var voice))
                    RL.SetMusicVolume(voice.Music, request.Volume);
                break;
        }
    }

    /// <summary>Feeds the playing streams and lets go of voices that reached their end.</summary>
    public void Update()
    {
        if (_disposed)
            return;
        foreach (var (id, voice) in _voices.ToArray())
        {
            RL.UpdateMusicStream(voice.Music);
            if (!voice.Music.Looping && !RL.IsMusicStreamPlaying(voice.Music))
                StopVoice(id);
        }
    }

    /// <summary>Stops everything, frees the sounds, closes the device and leaves the game silent.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _runtime.FrameEnded -= Update;
        if (ReferenceEquals(_runtime.Audio.Output, this))
            _runtime.Audio.Output = null;
        foreach (var id in _voices.Keys.ToArray())
            StopVoice(id);
        foreach (var sounds in _sounds.Values)
            sounds.Unload();
        foreach (var wav in _wavs.Values)
            wav.Free();
        _sounds.Clear();
        _wavs.Clear();
        _disposed = true;
        RL.CloseAudioDevice();
    }

    private void PlayOneShot(SoundClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip, out var sounds))
        {
            var wav = Wav(clip);
            var wave = RL.LoadWaveFromMemory((sbyte*)wav.FileType, wav.Data, wav.Length);
            var sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
            if (!RL.IsSoundValid(sound))
            {
                _log.Error($"audio: the clip \"{clip.Name}\" could not be loaded");
                return;
            }
            _sounds[clip] = sounds = new ClipSounds(sound);
        }
        var copy = sounds.Free();
        RL.SetSoundVolume(copy, volume);
        RL.PlaySound(copy);
    }

    private void StartVoice(in PlayRequest request)
    {
        var wav = Wav(request.Clip!);
        var music = RL.LoadMusicStreamFromMemory((sbyte*)wav.FileType, wav.Data, wav.Length);
        if (!RL.IsMusicValid(music))
        {
            _log.Error($"audio: the clip \"{request.Clip!.Name}\" could not be streamed");
            return;
        }
        music.Looping = request.Loop;
        RL.SetMusicVolume(music, request.Volume);
        RL.PlayMusicStream(music);
        _voices[request.Voice] = new Voice(music);
    }

    private void StopVoice(int id)
    {
        if (!_voices.Remove(id, out var voice))
            return;
        RL.StopMusicStream(voice.Music);
        RL.UnloadMusicStream(voice.Music);
    }

    // The stream decodes from this memory while it plays, so it stays put until the output closes.
    private NativeWav Wav(SoundClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
            _wavs[clip] = wav = NativeWav.From(WavEncoding.Encode(clip));
        return wav;
    }

    private readonly record struct Voice(Music Music);

    private sealed class NativeWav
    {
        public byte* Data { get; private init; }

        public int Length { get; private init; }

        public byte* FileType { get; private init; }

        public static NativeWav From(byte[] file)
        {
            var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.AsSpan().CopyTo(new Span<byte>(data, file.Length));
            var type = (byte*)NativeMemory.Alloc(5);
            ".wav\0"u8.CopyTo(new Span<byte>(type, 5));
            return new NativeWav { Data = data, Length = file.Length, FileType = type };
        }

        public void Free()
        {
            NativeMemory.Free(Data);
            NativeMemory.Free(FileType);
        }
    }

    private sealed class ClipSounds(Sound first)
    {
        private readonly List<Sound> _copies = [first];
        private int _next;

        // A copy not playing now, a new alias while there is room, else the next in turn.
        public Sound Free()
        {
            foreach (var copy in _copies)
                if (!RL.IsSoundPlaying(copy))
                    return copy;
            if (_copies.Count < CopiesPerClip)
            {
                var alias = RL.LoadSoundAlias(_copies[0]);
                _copies.Add(alias);
                return alias;
            }
            _next = (_next + 1) % _copies.Count;
            return _copies[_next];
        }

        public void Unload()
        {
            for (var i = 1; i < _copies.Count; i++)
                RL.UnloadSoundAlias(_copies[i]);
            RL.UnloadSound(_copies[0]);
        }
    }
}

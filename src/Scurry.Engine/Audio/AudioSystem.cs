using Scurry.Engine.Diagnostics;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Audio;

/// <summary>The game's audio: every play request is kept (the newest <see cref="HistoryLimit"/>) and handed to the output, when there is one.</summary>
public sealed class AudioSystem
{
    /// <summary>Requests kept for tests and headless runs; older ones are dropped so a long run stays small.</summary>
    public const int HistoryLimit = 1024;

    private readonly Queue<PlayRequest> _history = new();
    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private int _lastVoice;
    private bool _outputFailed;

    /// <summary>Creates the audio of a game whose frames <paramref name="clock"/> counts.</summary>
    public AudioSystem(GameClock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    private IAudioOutput? _output;
    private float _master = 1f;

    /// <summary>The device output; null (headless, or no device) records the requests and plays nothing.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            _output = value;
            _output?.SetMasterVolume(_master);
        }
    }

    /// <summary>The volume of everything heard, 0 to 1, applied by the output at once.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 1f;
            _output?.SetMasterVolume(_master);
        }
    }

    /// <summary>Scales the sound effects (one-shots, whose requests carry the scaled volume), 0 to 1; the music is left alone.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>The newest requests, oldest first.</summary>
    public IReadOnlyCollection<PlayRequest> Requests => _history;

    /// <summary>Requests made since the game began, dropped ones included.</summary>
    public long RequestCount { get; private set; }

    /// <summary>Forgets the kept requests.</summary>
    public void ClearRequests() => _history.Clear();

    /// <summary>A voice number for a new source.</summary>
    internal int NewVoice() => ++_lastVoice;

    /// <summary>Keeps <paramref name="request"/>, stamped with this frame, and passes it to the output.</summary>
    internal void Submit(PlayRequest request)
    {
        request = request with { Frame = _clock.FrameCount };
        if (request.Kind == PlayKind.OneShot)
            request = request with { Volume = request.Volume * System.Math.Clamp(EffectsVolume, 0f, 1f) };
        if (_history.Count == HistoryLimit)
            _history.Dequeue();
        _history.Enqueue(request);
        RequestCount++;
        if (Output is null)
            return;
        try
        {
            Output.Apply(request);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A device that fails mid-game must not stop it: from here on the game is silent.
            if (!_outputFailed)
                _log.Error($"audio: the output failed ({e.Message}); the game goes on without sound");
            _outputFailed = true;
            Output = null;
        }
    }
}

namespace Scurry.Engine.Timing;

/// <summary>The game's clocks: scaled game time, frame time, the fixed physics step, time scale and real time.</summary>
public sealed class GameClock
{
    /// <summary>The physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>The longest real frame time accepted, so a hitch does not fire a burst of steps.</summary>
    public const float MaxRealFrameTime = 0.1f;

    private double _time;
    private double _realTime;
    private double _fixedTime;
    private float _timeScale = 1f;

    /// <summary>Scaled game seconds since the game began.</summary>
    public float Time => (float)(InPhysicsStep ? _fixedTime : _time);

    /// <summary>Game time in double precision, for schedulers.</summary>
    public double TimeExact => _time;

    /// <summary>Scaled seconds of this frame; the physics step while a physics tick runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, after clamping.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the game began (sum of clamped frame times).</summary>
    public float RealTime => (float)_realTime;

    /// <summary>Real time in double precision, for schedulers.</summary>
    public double RealTimeExact => _realTime;

    /// <summary>Game time of the last physics step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics ticks and the simulation run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scale of game time against real time; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? System.Math.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds waiting for the next physics steps.</summary>
    internal double Accumulator { get; set; }

    /// <summary>Starts a frame of <paramref name="realSeconds"/> real time.</summary>
    internal void BeginFrame(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) ? System.Math.Clamp(realSeconds, 0f, MaxRealFrameTime) : 0f;
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * _timeScale;
        _realTime += real;
        _time += FrameDeltaTime;
        Accumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Advances the physics clock by one step.</summary>
    internal void AdvanceFixed() => _fixedTime += FixedStep;
}

namespace Scurry.Engine.Timing;

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IYieldInstruction
{
    private double _until;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; } = seconds;

    /// <inheritdoc />
    public void Begin(GameClock clock) => _until = clock.RealTimeExact + Seconds;

    /// <inheritdoc />
    public bool KeepWaiting(GameClock clock) => clock.RealTimeExact < _until - 1e-9;
}

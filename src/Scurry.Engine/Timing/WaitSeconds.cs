namespace Scurry.Engine.Timing;

/// <summary>Waits scaled game seconds: it does not elapse while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : IYieldInstruction
{
    private double _until;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; } = seconds;

    /// <inheritdoc />
    public void Begin(GameClock clock) => _until = clock.TimeExact + Seconds;

    /// <inheritdoc />
    public bool KeepWaiting(GameClock clock) => clock.TimeExact < _until - 1e-9;
}

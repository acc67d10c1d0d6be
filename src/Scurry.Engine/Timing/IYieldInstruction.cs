namespace Scurry.Engine.Timing;

/// <summary>Something a routine can wait on; asked once a frame whether it is over.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine must go on waiting.</summary>
    bool KeepWaiting(GameClock clock);

    /// <summary>Called once, when the routine starts to wait on it.</summary>
    void Begin(GameClock clock);
}

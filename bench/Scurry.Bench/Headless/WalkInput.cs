using Scurry.Engine.Input;

namespace Scurry.Bench.Headless;

/// <summary>Holds "Vertical" forward and back in turns, so that the walking squirrel goes to and fro on the land.</summary>
public sealed class WalkInput : IInputSource
{
    /// <summary>Frames in one direction before turning.</summary>
    public const int LegFrames = 240;

    private int _frame;

    /// <summary>Whether the squirrel walks at all.</summary>
    public bool Walking { get; set; }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (!Walking)
            return;
        frame.AddAxis("Vertical", _frame++ / LegFrames % 2 == 0 ? 1f : -1f);
    }
}

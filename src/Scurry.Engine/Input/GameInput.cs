using Scurry.Engine.Timing;

namespace Scurry.Engine.Input;

/// <summary>The input of the current frame: named axes and buttons, emulated keys and pointer.</summary>
public sealed class GameInput
{
    /// <summary>Polls the input sources and fixes this frame's values.</summary>
    internal void BeginFrame(GameClock clock)
    {
    }
}

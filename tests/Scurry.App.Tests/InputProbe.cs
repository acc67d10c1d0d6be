/*
 * A component for a test scene that adds one row to Seen in each tick, so that a test can compare
 * input frame by frame.
 */
using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.App.Tests;

/// <summary>Writes down, in each frame tick, the input the game reads.</summary>
public sealed class InputProbe : Component
{
    public List<(long Frame, bool W, bool WDown, float Horizontal, bool Jump, bool Pointer1, Vector2 Pointer)> Seen { get; } = [];

    protected override void FrameTick()
    {
        var input = Input;
        // The frame is the clock's count less one: a count of 3 is written as 2.
        Seen.Add((Clock.FrameCount - 1, input.GetKey(Key.W), input.GetKeyDown(Key.W), input.GetAxis("Horizontal"),
            input.GetButton("Jump"), input.GetPointerButton(1), input.PointerPosition));
    }
}

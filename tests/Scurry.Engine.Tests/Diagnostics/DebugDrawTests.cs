/*
 * Checks how long debug shapes stay listed and which are dropped when too many are added. Shapes
 * go in through the runtime's DebugDraw, and stepping the game is what expires them.
 */
using System.Numerics;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Tests.Diagnostics;

public sealed class DebugDrawTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Shape_lives_for_its_real_duration_and_at_least_its_own_frame_even_paused(float timeScale)
    {
        using var game = new TestGame(_ => { });
        game.Runtime.Clock.TimeScale = timeScale;
        var debug = game.Runtime.DebugDraw;
        debug.Line(Vector3.Zero, Vector3.UnitX, Red);
        // The line has no duration and goes after one frame. The sweep outlives a frame plus 0.4 s
        // but not 0.2 s more, and a time scale of 0 must not lengthen that.
        debug.SphereSweep(Vector3.Zero, Vector3.UnitZ, 0.5f, Red, duration: 0.5f);
        Assert.Equal(2, debug.Shapes.Count);
        game.Frames(1);
        Assert.Equal([DebugShapeKind.SphereSweep], debug.Shapes.Select(s => s.Kind));
        game.Seconds(0.4f);
        Assert.Single(debug.Shapes);
        game.Seconds(0.2f);
        Assert.Empty(debug.Shapes);
    }

    [Fact]
    public void Oldest_shapes_go_first_beyond_the_cap()
    {
        using var game = new TestGame(_ => { });
        var debug = game.Runtime.DebugDraw;
        // Ten shapes too many push out those with x from 0 to 9, leaving 10 in front.
        for (var i = 0; i < DebugDraw.MaxShapes + 10; i++)
            debug.Line(new Vector3(i, 0, 0), Vector3.Zero, Red, 10f);
        Assert.Equal(DebugDraw.MaxShapes, debug.Shapes.Count);
        Assert.Equal(10f, debug.Shapes[0].From.X);
    }
}

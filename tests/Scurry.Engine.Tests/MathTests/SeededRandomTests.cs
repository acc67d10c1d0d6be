/*
 * Checks that SeededRandom.InsideUnitSphere repeats for a seed and spreads its points through the
 * whole ball, over 2000 draws.
 */
using Scurry.Engine.Mathematics;
namespace Scurry.Engine.Tests.MathTests;

public sealed class SeededRandomTests
{
    [Fact]
    public void Points_inside_the_unit_sphere_stay_in_it_fill_every_octant_and_repeat_for_a_seed()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var octants = new HashSet<int>();
        var far = 0;
        for (var i = 0; i < 2000; i++)
        {
            var p = a.InsideUnitSphere();
            // Both generators draw once per pass, which keeps their sequences in step.
            Assert.Equal(p, b.InsideUnitSphere());
            Assert.True(p.LengthSquared() <= 1f, $"{p}");
            // One bit per negative axis gives a number from 0 to 7, one for each octant.
            octants.Add((p.X < 0f ? 1 : 0) | (p.Y < 0f ? 2 : 0) | (p.Z < 0f ? 4 : 0));
            if (p.Length() > 0.5f)
                far++;
        }
        Assert.Equal(8, octants.Count);
        // Alike likely through the volume: seven eighths of it lies beyond half the radius.
        Assert.InRange(far / 2000f, 0.84f, 0.91f);
    }
}

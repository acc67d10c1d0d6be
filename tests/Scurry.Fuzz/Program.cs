using System.Globalization;

namespace Scurry.Fuzz;

/// <summary>
/// The soak: seeded random scripts for the menu and each level, run headless, every invariant checked.
/// <c>--seeds N</c> (default 10), <c>--first-seed S</c> (default 1), <c>--frames F</c> (default 2000),
/// <c>--level K</c> or <c>--menu</c> for one target only, <c>--out DIR</c> for the kept folders of failing cases,
/// <c>--keep</c> to keep every case's folder.
/// Exits 1 when any case found something.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int seeds = 10, first = 1, frames = 2000;
        string? root = null;
        var keep = false;
        IReadOnlyList<FuzzTarget> targets = FuzzTarget.All;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seeds": seeds = Whole(value, args[i]); i++; break;
                case "--first-seed": first = Whole(value, args[i]); i++; break;
                case "--frames": frames = Whole(value, args[i]); i++; break;
                case "--level": targets = [new FuzzTarget(Whole(value, args[i]))]; i++; break;
                case "--menu": targets = [new FuzzTarget(null)]; break;
                case "--keep": keep = true; break;
                case "--out": root = value ?? throw new ArgumentException("--out: expected a folder"); i++; break;
                default:
                    Console.Error.WriteLine($"scurry-fuzz: unknown option \"{args[i]}\" (--seeds N --first-seed S --frames F --level K --menu --out DIR --keep)");
                    return 2;
            }
        }
        var failed = 0;
        for (var seed = first; seed < first + seeds; seed++)
        {
            foreach (var target in targets)
            {
                var result = new FuzzCase(seed, target, frames).Run(root, keep);
                Console.WriteLine(result);
                if (!result.Passed)
                    failed++;
            }
        }
        Console.WriteLine($"{seeds * targets.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static int Whole(string? value, string option) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : throw new ArgumentException($"{option}: expected a whole number, got \"{value}\"");
}

using System.Globalization;

namespace Scurry.StoreProbe;

/// <summary>
/// Two modes. <c>Scurry.StoreProbe FOLDER</c> writes the probe's stream of values into the store in FOLDER until it
/// is killed. <c>Scurry.StoreProbe --kills N [--seed S] [--folder DIR]</c> starts the first mode N times, kills it at
/// a random instant each time, checks the store and its backup after every kill and prints the figures.
/// </summary>
public static class Program
{
    /// <summary>Runs one of the two modes; the kill mode exits 1 when any kill left a fault.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 1 && !args[0].StartsWith("--", StringComparison.Ordinal))
            return StreamWriterRun.Run(args[0]);
        int? kills = null;
        ulong seed = 20261225;
        string? folder = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kills":
                    kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--seed":
                    seed = ulong.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--folder":
                    folder = args[i + 1];
                    break;
                default:
                    return Usage();
            }
        }
        if (kills is not { } count || args.Length % 2 != 0)
            return Usage();
        var made = folder is null;
        folder ??= Path.Combine(Path.GetTempPath(), "scurry-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var probe = typeof(Program).Assembly.Location;
        var report = KillRun.Run(probe, folder, seed, count, Console.Out);
        Console.Out.WriteLine(report.ToString());
        if (made && report.Faults == 0)
            Directory.Delete(folder, recursive: true);
        else
            Console.Out.WriteLine("folder kept: " + folder);
        return report.Faults == 0 ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Scurry.StoreProbe <folder>  |  Scurry.StoreProbe --kills N [--seed S] [--folder DIR]");
        return 2;
    }
}

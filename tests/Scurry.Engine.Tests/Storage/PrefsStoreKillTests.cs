using System.Diagnostics;
using System.Globalization;
using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreKillTests
{
    private static readonly string[] FilesTheStoreMayLeave = ["prefs.json", "prefs.json.bak", "prefs.json.tmp"];

    [Theory]
    [InlineData(20261222UL, 24)]
    public void A_process_killed_at_random_moments_always_leaves_a_whole_store_holding_a_prefix_of_its_writes(ulong seed, int kills)
    {
        using var folder = new StoreFolder();
        var random = new SeededRandom(seed);
        var lastFrame = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            using (var probe = StartProbe(folder.Path))
            {
                try
                {
                    // Now and then the kill lands while the probe is still starting or loading.
                    if (random.Value() >= 0.15f)
                    {
                        var loaded = ReadLoadedLine(probe);
                        // It picks up exactly where the last killed run's file left off.
                        Assert.Equal(lastFrame, loaded);
                        Thread.Sleep(random.Range(0, 40));
                    }
                }
                finally
                {
                    probe.Kill();
                    probe.WaitForExit();
                }
            }

            var frame = CheckWhole(folder, kill);
            Assert.True(frame >= lastFrame, $"kill {kill}: the store went back from frame {lastFrame} to {frame}");
            lastFrame = frame;
        }
        Assert.True(lastFrame > 0, "the probe never got a frame onto the disk");
    }

    // Opens the store as the game would and checks that it is the state after one whole frame of the
    // probe's stream; returns that frame.
    private static int CheckWhole(StoreFolder folder, int kill)
    {
        var unexpected = folder.Names().Except(FilesTheStoreMayLeave).ToArray();
        Assert.True(unexpected.Length == 0, $"kill {kill}: unexpected files {string.Join(", ", unexpected)}");
        using var store = folder.Open();
        Assert.True(folder.Errors.Count == 0, $"kill {kill}: {string.Join(" | ", folder.Errors.Select(e => e.Text))}");

        var n = store.GetInt("n");
        if (n == 0)
        {
            Assert.Empty(store.Ints);
            return 0;
        }
        Assert.Equal(2 * n, store.GetInt("twice"));
        Assert.Equal(-n, store.GetInt("minus"));
        Assert.Equal(n % 1000 * 0.25f, store.GetFloat("quarter"));
        Assert.Equal(0.5f, store.GetFloat("music"));
        for (var j = 0; j < 7; j++)
        {
            // The newest frame up to n whose number leaves j over, if any frame did.
            var newest = n - ((n - j) % 7 + 7) % 7;
            var key = "k" + j.ToString(CultureInfo.InvariantCulture);
            if (newest >= 1)
                Assert.Equal(newest, store.GetInt(key, -1));
            else
                Assert.False(store.Ints.ContainsKey(key));
        }
        Assert.Equal(5 + System.Math.Min(n, 7), store.Ints.Count + store.Floats.Count);
        return n;
    }

    private static Process StartProbe(string folder)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Scurry.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe is not built next to the tests: {probe}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
    }

    private static int ReadLoadedLine(Process probe)
    {
        var line = probe.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(20)), "the probe printed nothing");
        var text = line.Result ?? throw new InvalidOperationException("the probe ended: " + probe.StandardError.ReadToEnd());
        Assert.StartsWith("loaded ", text, StringComparison.Ordinal);
        return int.Parse(text["loaded ".Length..], CultureInfo.InvariantCulture);
    }
}

/*
 * Runs the store probe as a separate process, kills it repeatedly and checks the report on the
 * files it left. KillRun does the work; the fixed seed and small number of kills keep this a short
 * run.
 */
using Scurry.StoreProbe;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreKillTests
{
    // The long run is the probe's own command: Scurry.StoreProbe --kills 1000 (see the README).
    [Theory]
    [InlineData(20261222UL, 24)]
    public void A_process_killed_at_random_moments_always_leaves_a_whole_store_and_backup_holding_a_prefix_of_its_writes(ulong seed, int kills)
    {
        using var folder = new StoreFolder();
        var probe = Path.Combine(AppContext.BaseDirectory, "Scurry.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe is not built next to the tests: {probe}");

        var report = KillRun.Run(probe, folder.Path, seed, kills);

        Assert.True(report.Faults == 0, report.ToString());
        Assert.Equal(kills, report.Kills);
        // Without a single saved frame the other two checks would pass while proving nothing.
        Assert.True(report.LastFrame > 0, "the probe never got a frame onto the disk");
    }
}

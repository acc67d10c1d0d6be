namespace Scurry.StoreProbe;

/// <summary>The figures of a kill run: how many kills, and how many of them left each kind of fault.</summary>
public sealed class KillReport
{
    public int Kills { get; set; }

    /// <summary>Kills that landed before the probe had loaded the store.</summary>
    public int KilledWhileStarting { get; set; }

    /// <summary>The frame the store held after the last kill.</summary>
    public int LastFrame { get; set; }

    public int TornStores { get; set; }

    public int MissingStores { get; set; }

    public int MissingBackups { get; set; }

    public int TornBackups { get; set; }

    /// <summary>Kills after which the store or the backup went back, or the backup was ahead of the store.</summary>
    public int NotAPrefix { get; set; }

    /// <summary>Kills after which the store, opened as the game opens it, logged an error or loaded another frame.</summary>
    public int LoadFaults { get; set; }

    /// <summary>Kills after which a file other than the store, the backup and their temporary files was found.</summary>
    public int StrayFiles { get; set; }

    /// <summary>Error lines the probe itself wrote.</summary>
    public int ProbeErrors { get; set; }

    public List<string> Notes { get; } = [];

    public int Faults => TornStores + MissingStores + MissingBackups + TornBackups + NotAPrefix + LoadFaults + StrayFiles + ProbeErrors;

    public override string ToString() =>
        $"kills {Kills} (killed while starting {KilledWhileStarting}), last frame {LastFrame}: torn stores {TornStores}, missing stores {MissingStores}, "
        + $"missing backups {MissingBackups}, torn backups {TornBackups}, not a prefix {NotAPrefix}, load faults {LoadFaults}, "
        + $"stray files {StrayFiles}, probe errors {ProbeErrors}"
        + (Notes.Count == 0 ? "" : Environment.NewLine + string.Join(Environment.NewLine, Notes.Take(20)));
}

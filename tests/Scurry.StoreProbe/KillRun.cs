/*
 * Tests whether a store being written survives the sudden death of its writer. Run starts a probe
 * process on a folder, lets it work for a short random time, kills it and waits for it to end, and
 * then Check reads the files left behind. The folder carries over from one kill to the next, so
 * each probe has to load what the last kill left. The highest frames seen in the store and the
 * backup are passed along by reference, and both should not go back. Findings go through Fault
 * into the KillReport, and the run carries on after them.
 */
using System.Diagnostics;
using System.Globalization;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Storage;

namespace Scurry.StoreProbe;

/// <summary>Starts the writing probe over and over, kills it at a random instant and checks the store and its backup after each kill.</summary>
public static class KillRun
{
    /// <summary>
    /// The store, its backup and the temporary file of each. A kill in the middle of a write may
    /// leave a temporary file, so those are not stray.
    /// </summary>
    private static readonly string[] FilesTheStoreMayLeave =
        [PrefsStore.FileName, PrefsStore.FileName + PrefsStore.BackupSuffix, PrefsStore.FileName + AtomicFile.TemporarySuffix,
         PrefsStore.FileName + PrefsStore.BackupSuffix + AtomicFile.TemporarySuffix];

    /// <summary>Runs <paramref name="kills"/> kills of the probe at <paramref name="probe"/> on the store in <paramref name="folder"/>.</summary>
    public static KillReport Run(string probe, string folder, ulong seed, int kills, TextWriter? progress = null)
    {
        // The seed repeats the choices and the delays, but the point a kill reaches in the probe's
        // work still depends on the machine's timing.
        var random = new SeededRandom(seed);
        var report = new KillReport();
        var lastFrame = 0;
        var lastBackup = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var errors = 0;
            using (var process = Start(probe, folder))
            {
                // This handler runs on another thread, hence the interlocked count. A null line
                // only marks the end of the stream and is not an error.
                process.ErrorDataReceived += (_, e) =>
                {
                    if (!string.IsNullOrEmpty(e.Data))
                        Interlocked.Increment(ref errors);
                };
                // Reading standard error all along also keeps its pipe from filling up and
                // blocking the probe.
                process.BeginErrorReadLine();
                try
                {
                    // Now and then the kill lands while the probe is still starting or loading.
                    if (random.Value() < 0.15f)
                    {
                        report.KilledWhileStarting++;
                        Thread.Sleep(random.Range(0, 60));
                    }
                    else
                    {
                        // Waits for the probe to report what it loaded, which must be the frame
                        // the last check found. The sleep after it, in milliseconds, gives the
                        // probe time to write before the kill.
                        var loaded = ReadLoaded(process);
                        if (loaded != lastFrame)
                            Fault(report, r => r.LoadFaults++, kill, $"the probe loaded frame {loaded}, the last kill left {lastFrame}");
                        Thread.Sleep(random.Range(0, 40));
                    }
                }
                finally
                {
                    // Runs also when ReadLoaded throws, so no probe is left writing to the folder.
                    // WaitForExit without a time limit also waits for the redirected error lines
                    // to finish, so the error count is final when it is read below.
                    process.Kill();
                    process.WaitForExit();
                }
            }
            report.Kills++;
            if (errors > 0)
                Fault(report, r => r.ProbeErrors += errors, kill, $"the probe wrote {errors} error line(s)");
            Check(folder, kill, report, ref lastFrame, ref lastBackup);
            if (progress is not null && (kill + 1) % 100 == 0)
                progress.WriteLine($"{kill + 1} kills, frame {lastFrame}, faults {report.Faults}");
        }
        report.LastFrame = lastFrame;
        return report;
    }

    /// <summary>
    /// Checks one folder after its probe has ended. A missing or torn store ends the check early
    /// and leaves both marks as they were, since there is no frame to compare the backup with.
    /// </summary>
    private static void Check(string folder, int kill, KillReport report, ref int lastFrame, ref int lastBackup)
    {
        var names = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToArray();
        var stray = names.Except(FilesTheStoreMayLeave).ToArray();
        if (stray.Length > 0)
            Fault(report, r => r.StrayFiles++, kill, "stray files " + string.Join(", ", stray));
        var store = Path.Combine(folder, PrefsStore.FileName);
        var backup = store + PrefsStore.BackupSuffix;
        if (!File.Exists(store))
        {
            // Before any frame has been seen, a missing store only means that the kill came before
            // the first write.
            if (lastFrame > 0)
                Fault(report, r => r.MissingStores++, kill, "the store is gone");
            return;
        }
        var frame = StreamCheck.Frame(store, out var fault);
        if (frame is not { } n)
        {
            Fault(report, r => r.TornStores++, kill, "torn store: " + fault);
            return;
        }
        if (n < lastFrame)
            Fault(report, r => r.NotAPrefix++, kill, $"the store went back from frame {lastFrame} to {n}");
        // The mark does not go down: if the store falls from frame 50 to 40, later kills are still
        // compared with 50.
        lastFrame = Math.Max(lastFrame, n);
        if (!File.Exists(backup))
            Fault(report, r => r.MissingBackups++, kill, $"no backup beside the store at frame {n}");
        else if (StreamCheck.Frame(backup, out var backupFault) is not { } b)
            Fault(report, r => r.TornBackups++, kill, "torn backup: " + backupFault);
        else
        {
            // The backup may lag behind the store or equal it. With the store at 12, a backup at
            // 11 passes and one at 13 is a fault, as is one below the highest backup seen before.
            if (b > n || b < lastBackup)
                Fault(report, r => r.NotAPrefix++, kill, $"backup at frame {b}, store at {n}, the backup before at {lastBackup}");
            lastBackup = Math.Max(lastBackup, b);
        }

        // As the game opens it: no error line, the same frame.
        var lines = new MemoryLogSink();
        // The sink is attached before the store is opened, so errors logged while loading are
        // caught. The store is disposed when the method returns, before the next probe starts on
        // the same folder.
        using var opened = new PrefsStore(folder, new DebugLog().AddSink(lines));
        var errors = lines.Lines.Where(l => l.IsError).Select(l => l.Text).ToArray();
        if (errors.Length > 0 || opened.GetInt("n") != n)
            Fault(report, r => r.LoadFaults++, kill, $"opened at frame {opened.GetInt("n")} of {n}: {string.Join(" | ", errors)}");
    }

    /// <summary>
    /// The caller passes the counter to raise, because probe errors add their number of lines while
    /// the other kinds add one. The note keeps the kill's index, counted from 0.
    /// </summary>
    private static void Fault(KillReport report, Action<KillReport> count, int kill, string note)
    {
        count(report);
        report.Notes.Add($"kill {kill}: {note}");
    }

    private static Process Start(string probe, string folder)
    {
        // Runs the probe's assembly through the dotnet host, using the one named in the
        // environment if there is one. Redirecting the streams requires UseShellExecute to be off,
        // and ArgumentList takes care of paths with spaces.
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

    /// <summary>
    /// Reads the probe's first output line, such as "loaded 42", and returns 42. Silence for 20 s,
    /// an end of output or different text throws, which ends the whole run instead of counting as a
    /// fault.
    /// </summary>
    private static int ReadLoaded(Process probe)
    {
        var line = probe.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException("the probe printed nothing in 20 s");
        var text = line.Result ?? throw new InvalidOperationException("the probe ended before it loaded the store");
        if (!text.StartsWith("loaded ", StringComparison.Ordinal))
            throw new InvalidOperationException("the probe printed: " + text);
        return int.Parse(text["loaded ".Length..], CultureInfo.InvariantCulture);
    }
}

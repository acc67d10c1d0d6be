using System.Globalization;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Storage;

namespace Scurry.StoreProbe;

/// <summary>
/// Writes a stream of store values frame by frame until it is killed, continuing from what it loads.
/// Frame n writes "n" = n, "twice" = 2n, "minus" = -n, "quarter" = (n % 1000) / 4 and "k{n % 7}" = n,
/// so that any whole file names the frame it was taken at and can be checked against it.
/// </summary>
public static class StreamWriterRun
{
    /// <summary>Writes into the store in <paramref name="folder"/> until the process is killed.</summary>
    public static int Run(string folder)
    {
        var log = new DebugLog().AddSink(new StderrLogSink());
        using var store = new PrefsStore(folder, log);
        var frame = store.GetInt("n");
        Console.Out.WriteLine("loaded " + frame.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            frame++;
            store.SetInt("n", frame);
            store.SetInt("twice", 2 * frame);
            store.SetInt("minus", -frame);
            store.SetFloat("quarter", frame % 1000 * 0.25f);
            store.SetInt("k" + (frame % 7).ToString(CultureInfo.InvariantCulture), frame);
            // A value that never changes must not cost a write of its own.
            store.SetFloat("music", 0.5f);
            store.EndFrame();
            // Now and then a scene load, which waits for the disk.
            if (frame % 97 == 0)
                store.Flush();
            else
                Thread.Sleep(frame % 3 == 0 ? 1 : 0);
        }
    }
}

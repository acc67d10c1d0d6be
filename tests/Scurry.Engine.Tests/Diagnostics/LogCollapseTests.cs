/*
 * Covers the log's path from DebugLog through its sinks: repeated lines collapse into counts, huge
 * lines are cut, and the file sink writes without allocating. Collapsing tests put a
 * CollapsingLogSink in front of a memory or file sink and give it SteppedTime, so that a window
 * ends only when the test steps the clock. Counts are written when a window or the sink closes, so
 * the order of the last write and the dispose matters. File tests each use a fresh folder and
 * delete it once the sink is closed.
 */
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Tests.Diagnostics;

public sealed class LogCollapseTests
{
    [Fact]
    public void Two_lines_repeated_every_frame_collapse_to_one_line_and_one_count_each_per_window()
    {
        var time = new SteppedTime();
        var lines = new MemoryLogSink();
        var log = new DebugLog().AddSink(new CollapsingLogSink(lines, time, TimeSpan.FromSeconds(10)));

        // A minute at 60 frames a second of two creatures' lines, with a one-off line in between.
        for (var frame = 0; frame < 3600; frame++)
        {
            log.Log("idle");
            log.Log(">2");
            if (frame == 1000)
                log.Error("Waypoint: no target");
            // 3600 frames at 60 a second make six windows of 600, and in each a line is written
            // once and held back 599 times.
            time.Frame();
        }
        // Arrives at exactly 60 s and so closes the sixth window: the last two counts come out
        // before it, and it stays the final line.
        log.Log("the end");

        var texts = lines.Lines.Select(l => l.Text).ToList();
        // Six windows: each writes the two lines once, and the next one begins with their counts.
        Assert.Equal(6 * 2, texts.Count(t => t is "idle" or ">2"));
        Assert.Equal(6, texts.Count(t => t == "idle ... repeated 599 times"));
        Assert.Equal(6, texts.Count(t => t == ">2 ... repeated 599 times"));
        Assert.Single(lines.Lines, l => l.Text == "Waypoint: no target" && l.IsError);
        Assert.Equal("the end", texts[^1]);
        // Every line written was accounted for.
        var total = texts.Sum(t => t.Contains(" ... repeated ", StringComparison.Ordinal) ? int.Parse(t.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture) : 1);
        // A plain line counts as 1 and a count line as its number: 12 + 12 × 599 + 2 = 7202.
        Assert.Equal(3600 * 2 + 2, total);
    }

    [Fact]
    public void The_last_counts_are_written_when_the_log_closes_and_a_line_seen_once_has_no_count()
    {
        var lines = new MemoryLogSink();
        var sink = new CollapsingLogSink(lines, new SteppedTime());
        var log = new DebugLog().AddSink(sink);
        log.Error("disk full");
        log.Error("disk full");
        log.Log("once");
        // The clock never moves here, so no window ends by itself and closing the sink is what
        // brings out the pending count.
        sink.Dispose();
        Assert.Equal(["disk full", "once", "disk full ... repeated 1 time"], lines.Lines.Select(l => l.Text));
        // The count line keeps the error flag of the line it stands for, so sinks that treat
        // errors apart handle both alike.
        Assert.True(lines.Lines[2].IsError);
    }

    [Fact]
    public void A_huge_line_is_cut_with_what_was_cut_off_said()
    {
        var lines = new MemoryLogSink();
        var log = new DebugLog().AddSink(lines);
        log.Log(new string('x', 100_000_000));
        var line = Assert.Single(lines.Lines).Text;
        Assert.StartsWith(new string('x', DebugLog.MaxLineLength) + " ... (", line, StringComparison.Ordinal);
        Assert.EndsWith($"({100_000_000 - DebugLog.MaxLineLength} more characters)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_line_is_in_the_file_at_once_and_plain_lines_by_the_close()
    {
        // A folder of its own under a new GUID keeps runs apart; it does not exist yet, so the
        // sink has to create it.
        var path = Path.Combine(Path.GetTempPath(), "scurry-log-tests", Guid.NewGuid().ToString("N"), "scurry.log");
        using (var file = new FileLogSink(path))
        {
            file.Write("plain", isError: false);
            file.Write("broken", isError: true);
            // Read while the file is open, as after a crash: the error line and everything before it are there.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var text = reader.ReadToEnd();
            Assert.Contains("INFO plain", text, StringComparison.Ordinal);
            Assert.Contains("ERROR broken", text, StringComparison.Ordinal);
            file.Write("later", isError: false);
        }
        Assert.Contains("INFO later", File.ReadAllText(path), StringComparison.Ordinal);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void Lines_through_the_collapsing_file_log_make_no_garbage_and_keep_their_form()
    {
        var path = Path.Combine(Path.GetTempPath(), "scurry-log-tests", Guid.NewGuid().ToString("N"), "scurry.log");
        var time = new SteppedTime();
        using (var file = new CollapsingLogSink(new FileLogSink(path), time, TimeSpan.FromSeconds(1)))
        {
            // A creature's lines as its conditions begin and end, window after window; the first window warms up.
            void Minute()
            {
                // 600 frames are ten windows of 1 s, and both lines occur in each. That gives at
                // most two count lines a window, which is where the 10 × 2 in the limit below
                // comes from.
                for (var frame = 0; frame < 600; frame++)
                {
                    file.Write(frame % 7 == 0 ? "<2" : ">2", isError: false);
                    time.Frame();
                }
            }
            Minute();
            // The counter covers only this thread, so the sink's work is measured as far as it
            // runs inside Write.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Minute();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Only the counts written as each window closes are made; the lines themselves make nothing.
            Assert.True(allocated <= 10 * 2 * 128, $"{allocated} bytes");
            // After 1200 frames the clock stands at 20 s, the end of a window, so pending counts
            // are written before this line. Seen once, it gets no count at the close and remains
            // last in the file.
            file.Write("last", isError: true);
        }
        var lines = File.ReadAllLines(path);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z INFO <2$", lines[0]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z ERROR last$", lines[^1]);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void A_line_written_to_the_file_log_makes_no_garbage()
    {
        var path = Path.Combine(Path.GetTempPath(), "scurry-log-tests", Guid.NewGuid().ToString("N"), "scurry.log");
        using (var file = new FileLogSink(path))
        {
            // The file's own buffers are made as the first lines reach the disk.
            for (var i = 0; i < 200; i++)
                file.Write("warm", isError: false);
            // Empties what the warm-up left buffered, so the measured lines start from the same
            // state each run.
            file.Flush();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                file.Write("idle", isError: false);
            // Zero is exact, with no margin: a single string or boxed value made per line would
            // fail it.
            Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    /// <summary>
    /// A clock that stands still until Frame is called. Elapsed time is ticks over the frequency,
    /// so 60 calls make one second and window ends fall on exact frames however fast the test runs.
    /// </summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        // One tick a frame of a 60 Hz game.
        public override long TimestampFrequency => 60;

        public override long GetTimestamp() => _ticks;

        public void Frame() => _ticks++;
    }
}

/*
 * Feeds PrefsStore damaged or newer prefs.json files and checks what survives. Each row goes
 * through a full cycle: write the file, open the store, compare the held values and the log, make
 * one change, dispose, then look at the copy kept aside and open the store again. Values readable
 * in the damaged file win over the backup, and the backup fills in the rest. Holding turns the
 * values into one string, so a row can state the expected contents compactly.
 */
using System.Globalization;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreBadFileTests
{
    /// <summary>
    /// The values differ from the 150 and 2 that the rows use for coins and Nuts, so the result
    /// shows which file a value came from. In the cut-off row, for example, coins=150 comes from
    /// the damaged file and Nuts=1 from here, because a 24 at the very end may be the start of a
    /// longer number.
    /// </summary>
    private const string Backup = """{"version": 1, "ints": {"coins": 100, "Nuts": 1}, "floats": {"health": 30.0}}""";

    // A bad prefs.json (with a backup beside it, or none): what the game then holds ("ints|floats"), which copy of the
    // original is kept aside ("corrupt", "newer" or none), and what the log says about it (none: no error line).
    public static TheoryData<string, string, string?, string, string, string> Files => new()
    {
        { "an int past the top", """{"version": 1, "ints": {"coins": 2147483648, "Nuts": 2}}""", null, "coins=2147483647 Nuts=2|", "corrupt", "it reads as 2147483647" },
        { "an int past the bottom", """{"version": 1, "ints": {"coins": -2147483649, "Nuts": 2}}""", null, "coins=-2147483648 Nuts=2|", "corrupt", "it reads as -2147483648" },
        { "an int written as 500.0", """{"version": 1, "ints": {"coins": 500.0, "Nuts": 2}}""", null, "coins=500 Nuts=2|", "", "" },
        { "a string for an int", """{"version": 1, "ints": {"coins": "a", "Nuts": 2}}""", null, "Nuts=2|", "corrupt", "dropped ints.\"coins\"" },
        { "a fraction for an int", """{"version": 1, "ints": {"coins": 1.5, "Nuts": 2}}""", null, "Nuts=2|", "corrupt", "dropped ints.\"coins\"" },
        { "a float past the range", """{"version": 1, "ints": {"Nuts": 2}, "floats": {"health": 1e999}}""", null, "Nuts=2|health=3.4028235E+38", "corrupt", "beyond a 32-bit float" },
        { "a section that is not an object", """{"version": 1, "ints": [1, 2], "floats": {"health": 30.0}}""", null, "|health=30", "corrupt", "dropped \"ints\"" },
        { "a version that is not a number", """{"version": "x", "ints": {"Nuts": 2}}""", null, "Nuts=2|", "corrupt", "unknown version" },
        { "NaN, over the backup", """{"version": 1, "ints": {"Nuts": 2}, "floats": {"health": NaN, "music": 0.5}}""", Backup, "coins=100 Nuts=2|health=30 music=0.5", "corrupt", "recovered 2 value(s) from it (Nuts, music)" },
        { "Infinity, no backup", """{"version": 1, "ints": {"Nuts": 2}, "floats": {"health": Infinity}}""", null, "Nuts=2|", "corrupt", "leaving out floats.health" },
        { "-Infinity", """{"version": 1, "ints": {"Nuts": 2}, "floats": {"health": -Infinity, "music": 0.25}}""", null, "Nuts=2|music=0.25", "corrupt", "NaN or Infinity" },
        { "a byte-order mark", "\uFEFF" + """{"version": 1, "ints": {"coins": 150}, "floats": {"health": 30.0}}""", Backup, "coins=150 Nuts=1|health=30", "corrupt", "a byte-order mark" },
        { "trailing commas", """{"version": 1, "ints": {"coins": 150, "Nuts": 2,}, "floats": {"health": 31.5,},}""", null, "coins=150 Nuts=2|health=31.5", "corrupt", "a trailing comma" },
        { "cut off in a number", """{"version": 1, "ints": {"coins": 150, "Nuts": 24""", Backup, "coins=150 Nuts=1|health=30", "corrupt", "recovered 1 value(s) from it (coins)" },
        { "version 2 with an extra section", """{"version": 2, "ints": {"coins": 150}, "floats": {"health": 30.0}, "hats": {"red": 1}}""", null, "coins=150|health=30", "newer", "" },
    };

    /// <summary>
    /// An empty aside means no copy may be kept, and an empty logged means no error line at all.
    /// The version 2 row has a copy but no error, since a newer file is not damaged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_file_keeps_every_value_that_can_be_read_and_the_original_aside(string name, string file, string? backup, string held, string aside, string logged)
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", file);
        if (backup is not null)
            folder.Write("prefs.json.bak", backup);
        // Taken as bytes before the store opens, so that the copy can be compared exactly,
        // byte-order mark included.
        var original = File.ReadAllBytes(folder.Prefs);

        using (var store = folder.Open())
        {
            Assert.Equal(held, Holding(store.Ints, store.Floats));
            if (logged.Length == 0)
                Assert.True(folder.Errors.Count == 0, name + ": " + string.Join(" | ", folder.Errors.Select(e => e.Text)));
            else
                Assert.Contains(folder.Errors, e => e.Text.Contains(logged, StringComparison.Ordinal));
            // When values were merged from both files, the log also has to name the backup that
            // supplied the others.
            if (backup is not null && aside == "corrupt" && logged.StartsWith("recovered", StringComparison.Ordinal))
                Assert.Contains(folder.Errors, e => e.Text.Contains(folder.Backup, StringComparison.Ordinal));
            // A change is needed to get the recovered values written; the key is one no row uses,
            // so it can be left out of the comparison later.
            store.SetInt("levelload", 4);
        }

        // The hyphen separates the copies, named like "prefs.json.corrupt-...", from
        // prefs.json.bak, which has the same prefix.
        var kept = folder.Names().Where(n => n.StartsWith("prefs.json.", StringComparison.Ordinal) && n.Contains('-', StringComparison.Ordinal)).ToArray();
        if (aside.Length == 0)
        {
            Assert.Empty(kept);
        }
        else
        {
            var copy = Assert.Single(kept);
            Assert.StartsWith($"prefs.json.{aside}-", copy, StringComparison.Ordinal);
            Assert.Equal(original, File.ReadAllBytes(folder.File(copy)));
        }

        // What was read went to disk with the next write, and a second start reads it cleanly.
        var again = new StoreFolder.Reopened(folder);
        // levelload is filtered out here because held describes the contents before that write,
        // and is checked by itself on the next line.
        Assert.Equal(Holding(again.Ints, again.Floats, withoutLevelLoad: true), held);
        Assert.Equal(4, again.Ints["levelload"]);
        Assert.Empty(again.Errors);
        // The second start must not set another copy aside, so the count stays as it was.
        Assert.Equal(kept.Length, folder.Names().Count(n => n.StartsWith("prefs.json.", StringComparison.Ordinal) && n.Contains('-', StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sections this build does not know have to survive a load and a save, nested arrays included,
    /// and the version must stay 2 rather than drop to 1. Otherwise, running an older build once
    /// would strip a newer build's data.
    /// </summary>
    [Fact]
    public void A_newer_version_keeps_its_version_and_its_unknown_sections_through_a_write()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", """{"version": 2, "ints": {"coins": 150}, "hats": {"red": 1, "list": [1, 2]}, "floats": {}}""");
        using (var store = folder.Open())
            store.SetInt("coins", 200);
        var root = folder.OnDisk();
        Assert.Equal(2, root.GetProperty("version").GetInt32());
        Assert.Equal(200, root.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(1, root.GetProperty("hats").GetProperty("red").GetInt32());
        Assert.Equal(2, root.GetProperty("hats").GetProperty("list").GetArrayLength());
        Assert.Contains(folder.Lines.Lines, l => l.Text.Contains("newer than this build's 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives "ints|floats", for example "coins=100 Nuts=2|health=30 music=0.5". Sorting without
    /// regard to case makes the order independent of the dictionaries, and the invariant culture
    /// keeps the decimal point the same on every machine. An empty section leaves its side of the
    /// bar empty.
    /// </summary>
    private static string Holding(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats, bool withoutLevelLoad = false)
    {
        var i = ints.Where(p => !(withoutLevelLoad && p.Key == "levelload")).OrderBy(p => p.Key, StringComparer.OrdinalIgnoreCase)
            .Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}");
        var f = floats.OrderBy(p => p.Key, StringComparer.OrdinalIgnoreCase).Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}");
        return string.Join(' ', i) + "|" + string.Join(' ', f);
    }
}

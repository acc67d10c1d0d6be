/*
 * Checks how PrefsStore starts when prefs.json is missing or unreadable, with and without a usable
 * backup. The tests place the files by hand, open the store, and then look at the values, the
 * folder and the error log. A damaged file is moved or copied aside rather than lost, the backup
 * supplies the values if it can be read, and the whole event is reported in one error line.
 */
namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreRecoveryTests
{
    private const string Good = """{"version": 1, "ints": {"coins": 150}, "floats": {"health": 30.0}}""";

    /// <summary>
    /// EndFrame and Flush are called on purpose: with no change, neither they nor Dispose may
    /// create a file or log a line.
    /// </summary>
    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_a_change()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            Assert.Empty(store.Ints);
            Assert.Empty(store.Floats);
            store.EndFrame();
            store.Flush();
        }
        Assert.Empty(folder.Names());
        Assert.Empty(folder.Lines.Lines);
    }

    [Fact]
    public void A_missing_data_folder_is_made_at_the_first_write()
    {
        using var parent = new StoreFolder();
        // Two missing levels, so creating only the last folder would not be enough.
        var deep = parent.File(Path.Combine("a", "b"));
        using (var store = new Scurry.Engine.Storage.PrefsStore(deep, parent.Log()))
            store.SetInt("coins", 1);
        Assert.True(File.Exists(Path.Combine(deep, "prefs.json")));
    }

    /// <summary>
    /// The rows are an empty file, one cut off inside its first number, valid JSON that is not an
    /// object, and zero bytes. In the cut-off row coins must come out as the backup's 150, not as
    /// the 15 that is left of the number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"ints\": {\"coins\": 15")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    [InlineData("null")]
    public void A_corrupt_file_is_kept_aside_the_backup_is_used_and_one_error_line_names_both(string corrupt)
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", corrupt);
        folder.Write("prefs.json.bak", Good);

        using (var store = folder.Open())
        {
            Assert.Equal(150, store.GetInt("coins"));
            Assert.Equal(30f, store.GetFloat("health"));
        }

        var aside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(corrupt, File.ReadAllText(folder.File(aside)));
        // Exactly one line, so that the player finds the path of the kept file and of the backup
        // together.
        var error = Assert.Single(folder.Errors);
        Assert.Contains(folder.File(aside), error.Text, StringComparison.Ordinal);
        Assert.Contains(folder.Backup, error.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A save normally turns the previous file into the backup. Here that would replace the good
    /// backup with "{ torn", so the first save after a recovery has to leave it alone.
    /// </summary>
    [Fact]
    public void The_game_goes_on_after_a_corrupt_file_and_its_next_write_is_whole_with_the_backup_untouched()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", "{ torn");
        folder.Write("prefs.json.bak", Good);
        using (var store = folder.Open())
            store.SetInt("Nuts", 2);

        var ints = folder.OnDisk().GetProperty("ints");
        Assert.Equal(150, ints.GetProperty("coins").GetInt32());
        Assert.Equal(2, ints.GetProperty("Nuts").GetInt32());
        Assert.Equal(Good, File.ReadAllText(folder.Backup));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_starts_empty_and_is_still_kept()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", "garbage");
        using (var store = folder.Open())
            Assert.Empty(store.Ints);
        Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        var error = Assert.Single(folder.Errors);
        // The line names the backup's path even though no such file exists.
        Assert.Contains(folder.Backup, error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_corrupt_file_and_a_corrupt_backup_are_both_kept()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", "garbage");
        folder.Write("prefs.json.bak", "more garbage");
        using (var store = folder.Open())
            Assert.Empty(store.Ints);
        // The pattern has no file name prefix, so that it counts the copies of both the store and
        // the backup.
        Assert.Equal(2, folder.Names().Count(n => n.Contains(".corrupt-", StringComparison.Ordinal)));
        Assert.Single(folder.Errors);
    }

    /// <summary>
    /// Only the backup is present, and its values are used without an error line, since there is no
    /// damaged file to report.
    /// </summary>
    [Fact]
    public void A_missing_file_falls_back_to_the_backup()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json.bak", Good);
        using var store = folder.Open();
        Assert.Equal(150, store.GetInt("coins"));
        Assert.Empty(folder.Errors);
    }
}

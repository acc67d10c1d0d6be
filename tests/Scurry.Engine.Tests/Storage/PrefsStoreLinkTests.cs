/*
 * Checks that saving respects symbolic links, for players who keep their store or its backup in
 * another folder. Each test puts a link where PrefsStore expects a plain file, saves one change,
 * and then checks both the link and the file behind it. Moving a new file over the link itself
 * would cut that connection, which is why the link's target is compared afterwards.
 */
namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreLinkTests
{
    private const string Old = """{"version": 1, "ints": {"coins": 150}, "floats": {}}""";

    [Fact]
    public void A_store_that_is_a_link_is_written_through_and_stays_a_link()
    {
        using var folder = new StoreFolder();
        Directory.CreateDirectory(folder.File("synced"));
        var real = folder.File(Path.Combine("synced", "progress.json"));
        File.WriteAllText(real, Old);
        File.CreateSymbolicLink(folder.Prefs, real);

        using (var store = folder.Open())
        {
            Assert.Equal(150, store.GetInt("coins"));
            store.SetInt("coins", 200);
        }

        Assert.Equal(real, new FileInfo(folder.Prefs).LinkTarget);
        Assert.Equal(200, folder.OnDisk().GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Contains("200", File.ReadAllText(real), StringComparison.Ordinal);
        // The backup belongs beside the link, not beside the real file, and holds the contents
        // from before the change.
        Assert.Equal(Old, File.ReadAllText(folder.Backup));
        Assert.Empty(folder.Errors);
        // The real file's folder must end up with nothing extra, such as a temporary file.
        Assert.Equal(["progress.json"], Directory.GetFiles(folder.File("synced")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_backup_that_is_a_link_is_written_through_and_stays_a_link()
    {
        using var folder = new StoreFolder();
        Directory.CreateDirectory(folder.File("kept"));
        var real = folder.File(Path.Combine("kept", "backup.json"));
        // Starts with contents unlike Old, so finding Old here later proves the backup was written
        // through the link.
        File.WriteAllText(real, "{}");
        File.CreateSymbolicLink(folder.Backup, real);
        folder.Write("prefs.json", Old);

        using (var store = folder.Open())
            store.SetInt("coins", 200);

        Assert.Equal(real, new FileInfo(folder.Backup).LinkTarget);
        Assert.Equal(Old, File.ReadAllText(real));
        Assert.Equal(200, folder.OnDisk().GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Empty(folder.Errors);
    }
}

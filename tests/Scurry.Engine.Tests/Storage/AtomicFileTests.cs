/*
 * Checks which files and contents AtomicFile.Replace leaves behind after a success and after a
 * refusal, and what FolderSync.Sync reports. Each test works in its own StoreFolder, removed on
 * dispose. The folder listing is compared as a whole, so a leftover temporary file would fail the
 * test as surely as wrong contents.
 */
using System.Text;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void The_first_write_makes_the_backup_too_and_each_later_one_keeps_the_file_before_it()
    {
        using var folder = new StoreFolder();
        var path = folder.File("settings.json");
        AtomicFile.Replace(path, "one"u8, path + ".bak");
        Assert.Equal("one", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));

        // Two more writes tell the previous content apart from the first: after "three" the backup
        // must hold "two", not "one".
        AtomicFile.Replace(path, "two"u8, path + ".bak");
        AtomicFile.Replace(path, "three"u8, path + ".bak");
        Assert.Equal("three", File.ReadAllText(path));
        Assert.Equal("two", File.ReadAllText(path + ".bak"));
        Assert.Equal(["settings.json", "settings.json.bak"], folder.Names());
    }

    [Fact]
    public void A_refused_replace_leaves_the_file_and_its_backup_as_they_were_and_says_why()
    {
        using var folder = new StoreFolder();
        var path = folder.File("settings.json");
        AtomicFile.Replace(path, "one"u8, path + ".bak");
        // A folder at the backup's path makes the backup step impossible, so the main file must
        // not change either.
        File.Delete(path + ".bak");
        Directory.CreateDirectory(path + ".bak");

        var refused = Assert.Throws<IOException>(() => AtomicFile.Replace(path, Encoding.UTF8.GetBytes("two"), path + ".bak"));

        Assert.Equal("settings.json.bak: a folder is in its place", refused.Message);
        Assert.Equal("one", File.ReadAllText(path));
        Assert.Equal(["settings.json"], folder.Names());
    }

    [Fact]
    public void The_folder_is_synced_with_the_platforms_own_call_where_it_has_one()
    {
        using var folder = new StoreFolder();
        Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), FolderSync.Sync(folder.Path));
        // A path that does not exist gives false on every platform, not an exception.
        Assert.False(FolderSync.Sync(folder.File("missing")));
    }
}

/*
 * Runs a whole game against a PrefsStore whose files cannot be written and checks what the player
 * and the log are told. Break puts an obstacle in the folder before the game starts, Run plays
 * frames through failure, recovery and a second failure, and Mend clears the obstacle. The store's
 * writer reports apart from the frame that made the change, so Prefs.Flush has to come before
 * notices, log or disk are read. The text that Break returns is what the store file must still
 * hold after the failed saves.
 */
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreSaveFailureTests
{
    private const string Good = """{"version": 1, "ints": {"coins": 150}, "floats": {}}""";

    // What stops the store from being saved, and the reason the player is given.
    public static TheoryData<string, string> Blocked => new()
    {
        { "a folder in place of the store", "prefs.json: a folder is in its place" },
        { "a folder in place of the backup", "prefs.json.bak: a folder is in its place" },
        { "a read-only store", "prefs.json: the file is read-only" },
        { "the store links to a folder", "prefs.json: it links to the folder" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_store_that_cannot_be_saved_is_said_on_screen_and_in_the_log_once_a_failure_and_again_once_it_saves(string blocked, string reason)
    {
        using var folder = new StoreFolder();
        var before = Break(folder, blocked);
        try
        {
            Run(folder, reason, before, mend: () => Mend(folder, blocked), breakAgain: () => Break(folder, blocked));
        }
        finally
        {
            // Run may stop at a failed assertion with the obstacle still up, and
            // StoreFolder.Dispose, which swallows only IOException, has to delete the folder next.
            Mend(folder, blocked);
        }
    }

    [ImmutableFact]
    public void A_data_folder_that_cannot_be_written_is_said_on_screen_and_in_the_log()
    {
        using var folder = new StoreFolder();
        folder.Write("prefs.json", Good);
        var before = File.ReadAllText(folder.Prefs);
        // Both lambdas below share this variable: breakAgain puts a new guard in it, so the
        // finally block releases whichever came last. After Run's closing mend that is a second
        // Dispose of one guard, which it has to bear.
        var guard = Immutable.Folder(folder.Path);
        try
        {
            Run(folder, "prefs.json", before, mend: () => guard.Dispose(), breakAgain: () => guard = Immutable.Folder(folder.Path));
        }
        finally
        {
            guard.Dispose();
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_store_at_start_gives_the_backups_values_and_the_first_write_says_it_fails()
    {
        using var folder = new StoreFolder();
        Directory.CreateDirectory(folder.Prefs);
        folder.Write("prefs.json.bak", Good);
        using var game = new TestGame(
            scene => scene.CreateObject("clock").AddComponent<StoreWriter>(w => w.EachFrame = (store, n) => store.SetInt("n", n)),
            store: log => new PrefsStore(folder.Path, log));
        // The folder named prefs.json has no text to read, so 150 can come only from the backup.
        Assert.Equal(150, game.Runtime.Prefs.GetInt("coins"));
        Assert.Contains(game.Lines.Lines, l => l.IsError && l.Text.Contains("a folder is where", StringComparison.Ordinal));

        game.Frames(10);
        game.Runtime.Prefs.Flush();

        Assert.Equal(GameRuntime.CannotSave + "prefs.json: a folder is in its place", Assert.Single(game.Runtime.Notice.History));
        // A failed write must not have moved anything over the backup, the one good copy left.
        Assert.Equal(Good, File.ReadAllText(folder.Backup));
    }

    private static void Run(StoreFolder folder, string reason, string? before, Action mend, Action breakAgain)
    {
        // EachFrame gets a count that starts at 0 and rises by one, so each frame changes n and
        // gives the store something to save. With RetryEvery at zero no wait holds back the write
        // after the mend, which has one frame to happen in.
        using var game = new TestGame(
            scene => scene.CreateObject("clock").AddComponent<StoreWriter>(w => w.EachFrame = (store, n) => store.SetInt("n", n)),
            store: log => new PrefsStore(folder.Path, log) { RetryEvery = TimeSpan.Zero });
        var notice = game.Runtime.Notice;

        // A minute of frames, each with a change: one notice, one error line, nothing written, nothing left behind.
        game.Frames(3600);
        // The writer reports at the end of a frame after it is done; a scene load or exit waits for it.
        game.Runtime.Prefs.Flush();
        var shown = Assert.Single(notice.History);
        Assert.StartsWith(GameRuntime.CannotSave, shown, StringComparison.Ordinal);
        Assert.Contains(reason, shown, StringComparison.Ordinal);
        Assert.NotNull(game.Runtime.Prefs.SaveProblem);
        var error = Assert.Single(game.Lines.Lines, l => l.IsError);
        Assert.Contains("could not write", error.Text, StringComparison.Ordinal);
        Assert.Contains(reason, error.Text, StringComparison.Ordinal);
        // File.Exists is false for a folder and for a link to one, which matches the null that
        // Break returns in those cases.
        Assert.Equal(before, File.Exists(folder.Prefs) ? File.ReadAllText(folder.Prefs) : null);
        Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        // Mended: the next frame's write goes through, and the player hears of it.
        mend();
        game.Frames(1);
        game.Runtime.Prefs.Flush();
        Assert.Equal(GameRuntime.SavedAgain, notice.History[^1]);
        Assert.Null(game.Runtime.Prefs.SaveProblem);
        // The first 3600 frames set n from 0 to 3599, so the one mended frame sets 3600.
        Assert.Equal(3600, folder.OnDisk().GetProperty("ints").GetProperty("n").GetInt32());

        // Broken again after it worked: that is news, and said again.
        breakAgain();
        game.Frames(60);
        game.Runtime.Prefs.Flush();
        // Three notices: the failure, the recovery, the new failure. Sixty more failing frames add
        // just one.
        Assert.Equal(3, notice.History.Count);
        Assert.StartsWith(GameRuntime.CannotSave, notice.History[^1], StringComparison.Ordinal);
        Assert.Equal(2, game.Lines.Lines.Count(l => l.IsError));
        mend();
    }

    /// <summary>
    /// Called before the first save and again after a successful one, so the cases cope with a
    /// store or backup file that is missing or already there.
    /// </summary>
    private static string? Break(StoreFolder folder, string blocked)
    {
        switch (blocked)
        {
            case "a folder in place of the store":
                if (File.Exists(folder.Prefs))
                    File.Delete(folder.Prefs);
                Directory.CreateDirectory(folder.Prefs);
                return null;
            case "a folder in place of the backup":
                if (!File.Exists(folder.Prefs))
                    folder.Write("prefs.json", Good);
                if (File.Exists(folder.Backup))
                    File.Delete(folder.Backup);
                Directory.CreateDirectory(folder.Backup);
                return File.ReadAllText(folder.Prefs);
            case "a read-only store":
                if (!File.Exists(folder.Prefs))
                    folder.Write("prefs.json", Good);
                File.SetAttributes(folder.Prefs, FileAttributes.ReadOnly);
                return File.ReadAllText(folder.Prefs);
            case "the store links to a folder":
                if (File.Exists(folder.Prefs))
                    File.Delete(folder.Prefs);
                Directory.CreateDirectory(folder.File("elsewhere"));
                File.CreateSymbolicLink(folder.Prefs, folder.File("elsewhere"));
                return null;
            default:
                throw new ArgumentException(blocked);
        }
    }

    /// <summary>
    /// Runs up to three times for a test, twice from Run and once from the finally block, so each
    /// case looks for its obstacle before removing it.
    /// </summary>
    private static void Mend(StoreFolder folder, string blocked)
    {
        switch (blocked)
        {
            case "a folder in place of the store":
                if (Directory.Exists(folder.Prefs))
                    Directory.Delete(folder.Prefs);
                break;
            case "a folder in place of the backup":
                if (Directory.Exists(folder.Backup))
                    Directory.Delete(folder.Backup);
                break;
            case "a read-only store":
                if (File.Exists(folder.Prefs))
                    File.SetAttributes(folder.Prefs, FileAttributes.Normal);
                break;
            case "the store links to a folder":
                // LinkTarget is null for a plain or missing file, so a store saved since the mend
                // is kept. Deleting the link leaves the folder it points to.
                if (new FileInfo(folder.Prefs).LinkTarget is not null)
                    File.Delete(folder.Prefs);
                break;
        }
    }
}

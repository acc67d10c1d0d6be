/*
 * Counts how many file replaces PrefsStore makes while a game runs, and checks what is on disk at
 * the moments that matter: after a frame, at a scene load and at exit. TestGame drives the frames,
 * and a StoreWriter component makes the writes from inside the scene through its EachFrame and
 * AtDestroy callbacks. Changes gather in memory during a frame and are compared with the last
 * known contents, so only a real difference costs a replace. Writes may finish later than the
 * frame, so the tests call Flush before reading ReplaceCount or the file, except where dispose, a
 * scene load or WaitEachFrame has to do the waiting.
 */
using System.Text.Json;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreFrameTests
{
    // What one frame does to the store, and how many file replaces that must cost.
    public static TheoryData<string, int> Frames => new()
    {
        { "nothing", 0 },
        { "one new value", 1 },
        { "many values", 1 },
        { "the same values again", 0 },
        { "a value set and set back", 0 },
        { "one changed value", 1 },
    };

    /// <summary>
    /// Row names double as the switch cases below; "nothing" has no case and runs an idle frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_costs_one_replace_when_it_changed_something_and_none_otherwise(string frame, int replaces)
    {
        using var folder = new StoreFolder();
        using var game = new TestGame(scene => scene.CreateObject("writer").AddComponent<StoreWriter>(), store: log => new PrefsStore(folder.Path, log));
        var prefs = game.Runtime.Prefs;
        // A first frame puts a known state on disk.
        prefs.SetInt("coins", 150);
        prefs.SetFloat("health", 30f);
        game.Frames(1);
        // The setup write must be finished before the count is taken, or it could be charged to
        // the frame under test.
        prefs.Flush();
        var before = prefs.ReplaceCount;

        switch (frame)
        {
            case "one new value":
                prefs.SetInt("Nuts", 2);
                break;
            case "many values":
                // Fifty new ints and one changed float still share a single replace.
                for (var i = 0; i < 50; i++)
                    prefs.SetInt("k" + i, i);
                prefs.SetFloat("health", 40f);
                break;
            case "the same values again":
                prefs.SetInt("coins", 150);
                prefs.SetFloat("health", 30f);
                break;
            case "a value set and set back":
                // The comparison is made on the frame's final state, so passing through 151 on the
                // way back to 150 costs nothing.
                prefs.SetInt("coins", 151);
                prefs.SetInt("coins", 150);
                break;
            case "one changed value":
                prefs.SetInt("coins", 151);
                break;
        }
        game.Frames(1);
        // Waiting for the disk adds no write of its own.
        prefs.Flush();
        Assert.Equal(replaces, prefs.ReplaceCount - before);
    }

    // The store compares its first write with what it loaded, whether those bytes were taken ahead (as the start does
    // on the first scene's thread) or at the first change.
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void A_reopened_store_writes_in_its_first_frame_only_what_differs_from_the_file(bool takenAhead, bool changed, int replaces)
    {
        using var folder = new StoreFolder();
        using (var first = folder.Open())
        {
            first.SetInt("coins", 150);
            first.SetFloat("health", 30f);
        }
        var store = folder.Open();
        // Taking the baseline early may only change when the loaded bytes are captured, so both
        // settings expect the same counts.
        if (takenAhead)
            store.TakeBaseline();
        using var game = new TestGame(
            scene => scene.CreateObject("menu").AddComponent<StoreWriter>(w => w.EachFrame = (prefs, n) =>
            {
                // Writes happen in frame 0 only; the two frames after it must not add a replace.
                if (n != 0)
                    return;
                // Both values always move away from the file first. Unless changed is set they are
                // put back within the same frame, which has to count as no difference.
                prefs.SetInt("coins", 151);
                prefs.SetFloat("health", 31f);
                if (changed)
                    return;
                prefs.SetInt("coins", 150);
                prefs.SetFloat("health", 30f);
            }),
            store: _ => store);
        game.Frames(3);
        store.Flush();
        Assert.Equal(replaces, store.ReplaceCount);
        var onDisk = folder.OnDisk();
        Assert.Equal(changed ? 151 : 150, onDisk.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(changed ? 31f : 30f, onDisk.GetProperty("floats").GetProperty("health").GetSingle());
    }

    [Fact]
    public void The_music_volume_written_every_frame_costs_no_write_after_the_first()
    {
        using var folder = new StoreFolder();
        using var game = new TestGame(
            scene => scene.CreateObject("menu").AddComponent<StoreWriter>(w => w.EachFrame = (store, _) => store.SetFloat("music", 0.7f)),
            store: log => new PrefsStore(folder.Path, log));
        game.Frames(120);
        game.Runtime.Prefs.Flush();
        // The first 0.7 is new to an empty store and costs one replace; the other 119 frames
        // repeat it.
        Assert.Equal(1, game.Runtime.Prefs.ReplaceCount);
        Assert.Equal(0.7f, folder.OnDisk().GetProperty("floats").GetProperty("music").GetSingle());
    }

    /// <summary>
    /// The number of replaces is only bounded, since a newer frame may overtake one still waiting
    /// to be written. The final contents are exact: frame counting starts at 0, so 300 frames end
    /// at 299, with twice at 598. Both coming from the same frame shows that the file holds a whole
    /// frame.
    /// </summary>
    [Fact]
    public void A_change_every_frame_never_costs_more_than_one_replace_a_frame_and_the_newest_wins()
    {
        using var folder = new StoreFolder();
        using var game = new TestGame(
            scene => scene.CreateObject("clock").AddComponent<StoreWriter>(w => w.EachFrame = (store, n) =>
            {
                store.SetInt("frame", n);
                store.SetInt("twice", 2 * n);
            }),
            store: log => new PrefsStore(folder.Path, log));
        game.Frames(300);
        game.Runtime.Prefs.Flush();
        var replaces = game.Runtime.Prefs.ReplaceCount;
        Assert.InRange(replaces, 1, 300);
        var ints = folder.OnDisk().GetProperty("ints");
        Assert.Equal(299, ints.GetProperty("frame").GetInt32());
        Assert.Equal(598, ints.GetProperty("twice").GetInt32());
        Assert.DoesNotContain("prefs.json.tmp", folder.Names());
    }

    /// <summary>
    /// The old scene writes in the frame that asks for the load and again from its destroy hook.
    /// The builder of scene 2 reads the file directly, so it sees these values only if the store
    /// was flushed after the old scene was torn down and before the new one is built.
    /// </summary>
    [Fact]
    public void A_scene_load_finds_everything_on_disk_including_what_the_old_scene_wrote_as_it_went()
    {
        using var folder = new StoreFolder();
        string? seenByNewScene = null;
        using var game = new TestGame(
            scene => scene.CreateObject("menu").AddComponent<StoreWriter>(w =>
            {
                w.EachFrame = (store, n) =>
                {
                    store.SetInt("frames", n);
                    if (n == 3)
                    {
                        store.SetInt("levelload", 5);
                        // Goes through the component's own Store instead of the callback argument;
                        // the value has to reach the same file.
                        w.Store.SetFloat("music", 0.25f);
                        w.Scene!.Runtime.Scenes.LoadScene(2);
                    }
                };
                w.AtDestroy = store => store.SetInt("menuclosed", 1);
            }),
            store: log => new PrefsStore(folder.Path, log));
        game.Runtime.Scenes.Register(2, _ => seenByNewScene = File.ReadAllText(folder.Prefs));
        // Four frames cover n from 0 to 3, and the last one triggers the load.
        game.Frames(4);

        Assert.NotNull(seenByNewScene);
        var root = JsonDocument.Parse(seenByNewScene).RootElement;
        Assert.Equal(5, root.GetProperty("ints").GetProperty("levelload").GetInt32());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("menuclosed").GetInt32());
        Assert.Equal(0.25f, root.GetProperty("floats").GetProperty("music").GetSingle());
    }

    [Fact]
    public void Exit_puts_the_last_frame_and_the_destroy_hooks_writes_on_disk()
    {
        using var folder = new StoreFolder();
        // Not a using declaration, because Dispose is the step under test and has to run before
        // the file is read. There is no Flush: the last frame's 30 + 9 = 39 and the destroy hook's
        // write must both be on disk when Dispose returns.
        var game = new TestGame(
            scene => scene.CreateObject("player").AddComponent<StoreWriter>(w =>
            {
                w.EachFrame = (store, n) => store.SetFloat("health", 30f + n);
                w.AtDestroy = store => store.SetInt("quit", 1);
            }),
            store: log => new PrefsStore(folder.Path, log));
        game.Frames(10);
        game.Dispose();

        var root = folder.OnDisk();
        Assert.Equal(39f, root.GetProperty("floats").GetProperty("health").GetSingle());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("quit").GetInt32());
    }

    /// <summary>
    /// With WaitEachFrame the file is read right after each frame without a Flush. Every frame
    /// stores a different number, and 0 counts as new in the first, so 120 frames cost exactly 120
    /// replaces.
    /// </summary>
    [Fact]
    public void Waiting_each_frame_puts_every_finished_frame_on_disk_before_the_next_begins()
    {
        using var folder = new StoreFolder();
        using var game = new TestGame(
            scene => scene.CreateObject("clock").AddComponent<StoreWriter>(w => w.EachFrame = (store, n) => store.SetInt("frame", n)),
            store: log => new PrefsStore(folder.Path, log) { WaitEachFrame = true });
        for (var n = 0; n < 120; n++)
        {
            game.Frames(1);
            Assert.Equal(n, folder.OnDisk().GetProperty("ints").GetProperty("frame").GetInt32());
        }
        Assert.Equal(120, game.Runtime.Prefs.ReplaceCount);
    }
}

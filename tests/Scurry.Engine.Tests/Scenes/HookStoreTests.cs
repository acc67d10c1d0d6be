/*
 * Compares journals of hook calls to check which components a tick pass reaches and when an added
 * or destroyed component joins or leaves the passes. The small component classes vary where
 * FrameTick comes from: an abstract base, a further override that calls the base, or no override
 * at all. Spawner adds an object from inside a tick.
 */
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

/// <summary>The passes run only the components whose class has the hook, in creation order, whatever class declares it.</summary>
public sealed class HookStoreTests
{
    [Fact]
    public void Hooks_declared_in_a_base_class_or_overridden_again_tick_in_creation_order_with_the_others()
    {
        var journal = new List<string>();
        using var game = new TestGame(s =>
        {
            s.CreateObject("a").AddComponent<LateOnly>(c => c.Journal = journal);
            s.CreateObject("b").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
            s.CreateObject("c").AddComponent<FrameFromBase>(c => c.Journal = journal);
            s.CreateObject("d").AddComponent<FrameOverriddenAgain>(c => c.Journal = journal);
        });
        game.Frames(1);
        // Drops the awake, enable and start entries so that just one steady frame is compared.
        journal.Clear();
        game.Frames(1);

        // Physics entries are filtered out because a 1/60 s frame is shorter than the 0.02 s step,
        // so whether one falls in this frame depends on the accumulated time. Object d writes two
        // lines as its override calls the base first.
        Assert.Equal(["b:frame", "c:base frame", "d:base frame", "d:own frame", "a:late", "b:late", "b:gui"], journal.Where(l => !l.EndsWith("physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_added_in_a_tick_starts_and_ticks_from_the_next_frame_and_a_destroyed_one_stops()
    {
        var journal = new List<string>();
        SceneObject? added = null;
        using var game = new TestGame(s => s.CreateObject("spawner").AddComponent<Spawner>(c => c.Spawn = () =>
            added = s.CreateObject("late comer").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "new"; r.RecordTicks = true; }).SceneObject));
        game.Frames(1);
        // Added during the frame ticks: awake and enable at once, its late tick in the same frame, start before the next frame's ticks.
        Assert.Equal(["new:awake", "new:enable"], journal.Take(2));
        journal.Clear();
        game.Frames(1);
        Assert.Equal("new:start", journal.First());
        Assert.Contains("new:frame", journal);

        game.Scene.Destroy(added!);
        // The object still exists during this frame, so its last entries are cleared before the
        // two silent frames are checked.
        game.Frames(1);
        journal.Clear();
        game.Frames(2);
        Assert.Empty(journal);
    }

    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void LateTick() => Journal.Add("a:late");
    }

    private abstract class FrameBase : Component
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void FrameTick() => Journal.Add($"{Name}:base frame");
    }

    private sealed class FrameFromBase : FrameBase;

    private sealed class FrameOverriddenAgain : FrameBase
    {
        protected internal override void FrameTick()
        {
            base.FrameTick();
            Journal.Add($"{Name}:own frame");
        }
    }

    private sealed class Spawner : Component
    {
        public Action? Spawn { get; set; }

        protected internal override void FrameTick()
        {
            Spawn?.Invoke();
            // Cleared after the first call so that later ticks do not spawn again.
            Spawn = null;
        }
    }
}

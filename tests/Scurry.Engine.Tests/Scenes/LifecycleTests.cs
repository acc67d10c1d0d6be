/*
 * Fixes the order and conditions under which the runtime calls component hooks. Recorder
 * components share a journal list, which the tests compare after building a scene, running frames,
 * or switching objects and components on and off. Building the scene already runs awake and
 * enable, while start and the ticks need a frame, so several tests clear the journal between the
 * two. Thrower serves to compare a failing hook with and without fault isolation.
 */
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void First_frame_runs_awake_enable_then_start_physics_frame_late_gui_in_order()
    {
        var journal = new List<string>();
        using var game = new TestGame(scene =>
        {
            scene.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            scene.CreateObject("b").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });
        // Constructing the game has already woken the scene without running a frame, and awake and
        // enable are paired per object rather than done in two passes.
        Assert.Equal(["a:awake", "a:enable", "b:awake", "b:enable"], journal);

        journal.Clear();
        // 0.02 s of frame time: exactly one physics step.
        game.Runtime.Frame(0.02f);
        // From start onwards the phases go across the whole scene: both objects finish one phase
        // before the next begins.
        Assert.Equal(
            ["a:start", "b:start", "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late", "a:gui", "b:gui"],
            journal);
    }

    [Fact]
    public void Physics_steps_follow_the_accumulated_scaled_time_and_are_capped()
    {
        var journal = new List<string>();
        using var game = new TestGame(scene =>
            scene.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; }));

        // 60 frames of 1/60 s make 50 steps of 0.02 s.
        game.Frames(60);
        Assert.Equal(50, journal.Count(j => j == "a:physics"));

        journal.Clear();
        game.Runtime.Clock.TimeScale = 0f;
        game.Frames(10);
        Assert.DoesNotContain("a:physics", journal);
        // Frame ticks do not depend on scaled time, so ten of them still arrive at scale 0.
        Assert.Equal(10, journal.Count(j => j == "a:frame"));

        // A long frame is clamped to 0.1 s: five steps, never a burst.
        journal.Clear();
        game.Runtime.Clock.TimeScale = 1f;
        game.Runtime.Frame(3f);
        Assert.Equal(5, journal.Count(j => j == "a:physics"));
    }

    [Fact]
    public void Deactivation_disables_the_subtree_and_reactivation_enables_without_a_second_awake()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var game = new TestGame(scene =>
        {
            parent = scene.CreateObject("p");
            parent.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "p"; r.RecordTicks = false; });
            parent.CreateChild("c").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; r.RecordTicks = false; });
        });
        game.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        // Disabling reaches the parent's component first, then the child's, without waiting for a
        // frame.
        Assert.Equal(["p:disable", "c:disable"], journal);
        Assert.False(parent.Transform.GetChild(0).SceneObject.ActiveInHierarchy);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["p:enable", "c:enable"], journal);
    }

    [Fact]
    public void An_object_built_inactive_awakes_only_when_first_activated_and_starts_before_its_first_tick()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        using var game = new TestGame(scene =>
        {
            hidden = scene.CreateObject("h");
            hidden.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "h"; });
            // Switched off inside the builder, before the scene wakes, so even awake is held back
            // during the three frames below.
            hidden.SetActive(false);
        });
        game.Frames(3);
        Assert.Empty(journal);

        hidden.SetActive(true);
        Assert.Equal(["h:awake", "h:enable"], journal);
        journal.Clear();
        game.Runtime.Frame(0.02f);
        Assert.Equal("h:start", journal[0]);
    }

    [Fact]
    public void A_disabled_component_awakes_but_does_not_start_or_tick_until_enabled()
    {
        var journal = new List<string>();
        Recorder recorder = null!;
        using var game = new TestGame(scene =>
            recorder = scene.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; r.Enabled = false; }));
        // The object is active, so awake runs, but the component's own Enabled flag holds back
        // enable, start and the ticks.
        game.Frames(2);
        Assert.Equal(["a:awake"], journal);

        journal.Clear();
        recorder.Enabled = true;
        // The two earlier frames add 0.033 s, of which one 0.02 s step is used; the 0.013 s left
        // plus this 0.02 s makes 0.033 s, so one physics step runs.
        game.Runtime.Frame(0.02f);
        Assert.Equal(["a:enable", "a:start", "a:physics", "a:frame", "a:late", "a:gui"], journal);
    }

    [Fact]
    public void A_component_added_at_run_time_is_configured_before_its_awake()
    {
        using var game = new TestGame(scene => scene.CreateObject("a"));
        var obj = game.Scene.Find("a")!;
        string? labelSeenInAwake = null;
        var journal = new List<string>();
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "late"; });
        // The first entry carries the label set in the callback, which is possible only if the
        // callback ran before Awake.
        labelSeenInAwake = journal[0];
        Assert.Equal("late:awake", labelSeenInAwake);
    }

    [Fact]
    public void A_throwing_hook_propagates_in_tests_and_is_isolated_in_the_app()
    {
        using var game = new TestGame(scene => scene.CreateObject("bad").AddComponent<Thrower>());
        Assert.Throws<InvalidOperationException>(() => game.Frames(1));

        using var app = new TestGame(scene => scene.CreateObject("bad").AddComponent<Thrower>());
        // Without this flag the exception leaves Frames, as the first half shows; with it the
        // runtime logs an error naming the object, disables the component and keeps running.
        app.Runtime.IsolateFaults = true;
        app.Frames(2);
        var thrower = app.Scene.FindFirst<Thrower>()!;
        Assert.False(thrower.Enabled);
        Assert.Contains(app.Lines.Lines, l => l.IsError && l.Text.Contains("'bad'", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected internal override void FrameTick() => throw new InvalidOperationException("boom");
    }
}

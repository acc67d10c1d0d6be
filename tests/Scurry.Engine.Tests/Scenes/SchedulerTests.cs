/*
 * Covers work that a component schedules for later: named calls made with Invoke and coroutines
 * started with StartRoutine. The tests change the clock's TimeScale and advance frames to see what
 * waits on scaled time and what on real time, and read the outcome from the counters and trace
 * list of a Timed component. Both kinds of work run after the frame ticks. Deactivating the object
 * stops its routines but leaves delayed calls pending, and destroying it drops those calls.
 */
using System.Collections;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Tests.Scenes;

public sealed class SchedulerTests
{
    [Fact]
    public void A_delayed_call_fires_after_its_scaled_delay_and_holds_while_time_is_stopped()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);
        timed.Invoke(nameof(Timed.Ping), 0.5f);

        // 0.45 s is short of the 0.5 s delay; the later 0.1 s at normal scale brings the scaled
        // total to 0.55 s, while the 2 s at scale 0 add nothing.
        game.Seconds(0.45f);
        Assert.Equal(0, timed.Pings);

        game.Runtime.Clock.TimeScale = 0f;
        game.Seconds(2f);
        Assert.Equal(0, timed.Pings);

        game.Runtime.Clock.TimeScale = 1f;
        game.Seconds(0.1f);
        Assert.Equal(1, timed.Pings);
    }

    [Fact]
    public void A_call_asked_for_in_every_frame_while_time_stands_still_is_pending_once()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);
        game.Runtime.Clock.TimeScale = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            game.Frames(1);
            // Scaled time does not move, so the 600 requests share the same method, delay and due
            // time, and they count as one pending call instead of firing 600 times once time
            // resumes.
            timed.Invoke(nameof(Timed.Ping), 0.5f);
        }
        Assert.Equal(1, game.Scene.Scheduler.PendingCalls);

        game.Runtime.Clock.TimeScale = 1f;
        game.Seconds(0.6f);
        Assert.Equal(1, timed.Pings);
    }

    [Fact]
    public void Calls_asked_for_within_one_frame_or_as_time_runs_each_count()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);
        // Three in one frame, as an attack with three rays asks for three shots.
        for (var i = 0; i < 3; i++)
            timed.Invoke(nameof(Timed.Ping), 0.5f);
        for (var frame = 0; frame < 10; frame++)
        {
            // Each pass moves scaled time on by one frame, so these requests have ten different
            // due times. The ten frames last about 0.17 s, too short for the first calls to fire.
            game.Frames(1);
            timed.Invoke(nameof(Timed.Ping), 0.5f);
        }
        // Stopped for a while: the same call again is the one already pending, one with another delay is another.
        game.Runtime.Clock.TimeScale = 0f;
        game.Frames(5);
        timed.Invoke(nameof(Timed.Ping), 0.5f);
        timed.Invoke(nameof(Timed.Ping), 0.25f);
        // 3 from one frame + 10 from the loop + 1 with the 0.25 s delay = 14; the repeated 0.5 s
        // request matches the loop's last one and adds nothing.
        Assert.Equal(14, game.Scene.Scheduler.PendingCalls);

        game.Runtime.Clock.TimeScale = 1f;
        game.Seconds(1f);
        Assert.Equal(14, timed.Pings);
    }

    [Fact]
    public void Delayed_calls_fire_after_the_frame_ticks_and_survive_deactivation_but_not_destruction()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);

        timed.Invoke(nameof(Timed.Ping), 0f);
        game.Frames(1);
        // The frame tick of that frame saw no ping yet: calls run after the ticks.
        Assert.Equal([0], timed.PingsSeenByTick.TakeLast(1));
        Assert.Equal(1, timed.Pings);

        timed.Invoke(nameof(Timed.Ping), 0.1f);
        timed.SceneObject.SetActive(false);
        // Deactivation does not cancel the call: 0.2 s covers the 0.1 s delay, so the count rises
        // to 2.
        game.Seconds(0.2f);
        Assert.Equal(2, timed.Pings);

        timed.SceneObject.SetActive(true);
        timed.Invoke(nameof(Timed.Ping), 0.1f);
        game.Scene.Destroy(timed.SceneObject);
        // The destroy takes effect at the end of the first of these frames, well before 0.1 s is
        // up, so the pending call is lost.
        game.Seconds(0.2f);
        Assert.Equal(2, timed.Pings);
    }

    [Fact]
    public void An_unknown_method_name_logs_an_error_and_schedules_nothing()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        // The name is checked when the request is made, so the error is logged without running a
        // frame.
        timed.Invoke("Nope", 0f);
        Assert.False(timed.IsInvoking());
        Assert.Contains(game.Lines.Lines, l => l.IsError && l.Text.Contains("Nope", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_resumes_after_the_ticks_and_waits_scaled_time()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);

        timed.StartRoutine(nameof(Timed.Steps));
        Assert.Equal(["begin"], timed.Trace);

        game.Frames(1);
        Assert.Equal(["begin", "after one frame"], timed.Trace);

        game.Runtime.Clock.TimeScale = 0f;
        game.Seconds(1f);
        Assert.Equal(2, timed.Trace.Count);

        game.Runtime.Clock.TimeScale = 1f;
        game.Seconds(0.5f);
        Assert.Equal(["begin", "after one frame", "after scaled wait"], timed.Trace);

        // Real time passes at time scale 0.
        game.Runtime.Clock.TimeScale = 0f;
        game.Seconds(0.55f);
        Assert.Equal("after real wait", timed.Trace[^1]);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);
        timed.StartRoutine(timed.Forever());
        game.Frames(3);
        var ticks = timed.RoutineTicks;
        Assert.True(ticks >= 3);

        timed.SceneObject.SetActive(false);
        // Reactivating without a frame in between shows that the routine was stopped for good, not
        // paused.
        timed.SceneObject.SetActive(true);
        game.Frames(3);
        Assert.Equal(ticks, timed.RoutineTicks);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent()
    {
        using var game = new TestGame(scene => scene.CreateObject("t").AddComponent<Timed>());
        var timed = game.Scene.FindFirst<Timed>()!;
        game.Frames(1);
        timed.StartRoutine(timed.Outer());
        game.Frames(3);
        Assert.Equal(["outer in", "inner", "outer out"], timed.Trace);
    }

    private sealed class Timed : Component
    {
        public int Pings { get; private set; }
        public List<int> PingsSeenByTick { get; } = [];
        public List<string> Trace { get; } = [];
        public int RoutineTicks { get; private set; }

        public void Ping() => Pings++;

        /// <summary>
        /// Stores the count as it stands during the tick, which lets a test tell whether a call ran
        /// before or after it.
        /// </summary>
        protected internal override void FrameTick() => PingsSeenByTick.Add(Pings);

        public IEnumerator Steps()
        {
            Trace.Add("begin");
            yield return null;
            Trace.Add("after one frame");
            yield return new WaitSeconds(0.4f);
            Trace.Add("after scaled wait");
            yield return new WaitRealSeconds(0.5f);
            Trace.Add("after real wait");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                RoutineTicks++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Trace.Add("outer in");
            // Yielding another enumerator makes the outer routine wait until Inner has finished,
            // so its last entry comes after Inner's.
            yield return Inner();
            Trace.Add("outer out");
        }

        private IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return null;
        }
    }
}

/*
 * Exercises how objects leave a scene, how Instantiate copies a template and how the find methods
 * choose their results. The tests build a scene in the TestGame callback or a template outside it,
 * act on it, and run frames where needed, because a destroy is only queued until the end of a
 * frame. Recorder components write hook calls to a journal where order matters, while the nested
 * Brain and Memory classes give the cloner plain values, references inside and outside the tree,
 * an array and a nested object to handle.
 */
using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

public sealed class DestroyAndCloneTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_waits_scaled_time()
    {
        var journal = new List<string>();
        using var game = new TestGame(scene =>
        {
            scene.CreateObject("now").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "now"; r.RecordTicks = false; });
            scene.CreateObject("later").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "later"; r.RecordTicks = false; });
        });
        game.Frames(1);
        var now = game.Scene.Find("now")!;
        var later = game.Scene.Find("later")!;

        game.Scene.Destroy(now);
        // The request only queues work for the end of the frame, so until a frame runs the object
        // is still alive and can still be found.
        Assert.False(now.IsDestroyed);
        Assert.Same(now, game.Scene.Find("now"));
        game.Frames(1);
        Assert.True(now.IsDestroyed);
        Assert.Null(game.Scene.Find("now"));
        Assert.Contains("now:disable", journal);
        // Last() proves the order: destroy is the final entry of this object, after its disable.
        Assert.Equal("now:destroy", journal.Last(j => j.StartsWith("now", StringComparison.Ordinal)));

        game.Scene.Destroy(later, 1f);
        game.Runtime.Clock.TimeScale = 0f;
        // Three seconds pass at scale 0, so none of the one-second delay is used up; the 1.05 s at
        // scale 1 then just exceeds it.
        game.Seconds(3f);
        Assert.False(later.IsDestroyed);
        game.Runtime.Clock.TimeScale = 1f;
        game.Seconds(1.05f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_subtree_and_detaches_it()
    {
        using var game = new TestGame(scene =>
        {
            var root = scene.CreateObject("root");
            var p = root.CreateChild("p");
            p.CreateChild("c").AddComponent<Recorder>();
        });
        var p = game.Scene.Find("p")!;
        var c = game.Scene.Find("c")!;
        game.Scene.Destroy(p);
        game.Frames(1);
        Assert.True(c.IsDestroyed);
        // The root is kept, so an empty child list shows that the destroyed child was unlinked
        // from its parent.
        Assert.Empty(game.Scene.Find("root")!.Transform.Children);
        Assert.Null(game.Scene.FindFirst<Recorder>());
    }

    [Fact]
    public void A_clone_copies_fields_and_points_references_inside_the_tree_into_the_copy()
    {
        var outside = SceneObject.CreateTemplate("outside");
        var template = SceneObject.CreateTemplate("enemy");
        template.Tag = "snake";
        template.Layer = 8;
        var head = template.CreateChild("head");
        head.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        var brain = template.AddComponent<Brain>();
        brain.Speed = 3.5f;
        brain.Head = head.Transform;
        brain.Self = brain;
        brain.Outside = outside;
        // Mixes one reference inside the template with one outside it, so the copied array must
        // redirect the first element and keep the second.
        brain.Waypoints = [head.Transform, outside.Transform];
        brain.Memory = new Memory { Target = head, Count = 7 };

        SceneObject clone = null!;
        using var game = new TestGame(scene => { });
        clone = game.Scene.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        var copy = clone.GetComponent<Brain>()!;
        var cloneHead = clone.Transform.Find("head")!;
        Assert.NotSame(brain, copy);
        Assert.Equal("snake", clone.Tag);
        Assert.Equal(8, clone.Layer);
        Assert.Equal(3.5f, copy.Speed);
        Assert.Same(cloneHead, copy.Head);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(cloneHead, copy.Waypoints[0]);
        Assert.Same(outside.Transform, copy.Waypoints[1]);
        Assert.NotSame(brain.Waypoints, copy.Waypoints);
        Assert.NotSame(brain.Memory, copy.Memory);
        Assert.Same(cloneHead.SceneObject, copy.Memory.Target);
        Assert.Equal(7, copy.Memory.Count);
        // The head's local offset (0, 1, 0.5) added to the spawn position (10, 0, 0) gives (10, 1,
        // 0.5).
        Assert.Equal(new Vector3(10, 1, 0.5f), cloneHead.Position);
        // Instantiate woke the copy without a frame being run, whereas the template's own
        // component never woke.
        Assert.True(copy.Awoke);
        Assert.False(brain.Awoke);
        // The template itself stays outside the scene.
        Assert.DoesNotContain(template, game.Scene.Objects);
    }

    [Fact]
    public void Finds_see_active_objects_only_and_the_first_component_of_a_class()
    {
        using var game = new TestGame(scene =>
        {
            var a = scene.CreateObject("a");
            a.Tag = "pick";
            a.AddComponent<Brain>();
            var b = scene.CreateObject("b");
            b.Tag = "pick";
            b.AddComponent<Brain>();
            var hidden = scene.CreateObject("hidden");
            hidden.Tag = "pick";
            hidden.SetActive(false);
        });
        Assert.Equal(["a", "b"], game.Scene.FindAllWithTag("pick").Select(o => o.Name));
        Assert.Null(game.Scene.Find("hidden"));
        Assert.NotNull(game.Scene.FindIncludingInactive("hidden"));
        Assert.Same(game.Scene.Find("a")!.GetComponent<Brain>(), game.Scene.FindFirst<Brain>());
        // With a inactive, the search has to skip its component and move on to the one on b.
        game.Scene.Find("a")!.SetActive(false);
        Assert.Same(game.Scene.Find("b")!.GetComponent<Brain>(), game.Scene.FindFirst<Brain>());
    }

    [Serializable]
    public sealed class Memory
    {
        public SceneObject? Target;
        public int Count;
    }

    private sealed class Brain : Component
    {
        public float Speed;
        public Transform? Head;
        public Brain? Self;
        public SceneObject? Outside;
        public Transform[] Waypoints = [];
        public Memory Memory = new();

        /// <summary>
        /// Set by Awake, not by the test's setup, so it tells a component that woke in a scene from
        /// one that stayed in a template.
        /// </summary>
        [NonSerialized]
        public bool Awoke;

        protected internal override void Awake() => Awoke = true;
    }
}

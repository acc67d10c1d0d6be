/*
 * Checks that a creature's dead body takes over the look of the live one at the moment of death.
 * The tests pose a live creature through its animator, call Dead on its DamageManager, then find
 * the body in the scene and compare bones or fur. SamePose does the bone comparison for the
 * squirrel and for the other creature models alike. A last test checks that animator parameters
 * and cross-fades lead to the expected states.
 */
using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Players;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so tests that
/// touch shared static state do not overlap.
/// </summary>
[Collection("statics")]
public sealed class DeadBodyTests
{
    private const int CreatureScene = 7;

    /// <summary>
    /// The search includes the root itself, takes the first object of that name and throws if there
    /// is none, so a missing bone fails the test.
    /// </summary>
    private static Transform Bone(SceneObject root, string name) => root.SelfAndDescendants().First(o => o.Name == name).Transform;

    // Every bone of the body where the live one is; and the live one really was posed away from the rest pose of <paramref name="rest"/>.
    private static void SamePose(SceneObject live, SceneObject dead, SceneObject rest, IReadOnlyList<string> bones)
    {
        var posed = 0;
        foreach (var name in bones)
        {
            Transform a = Bone(live, name), b = Bone(dead, name), r = Bone(rest, name);
            Assert.True(Vector3.Distance(a.Position, b.Position) < 1e-4f, $"{name}: {a.Position} vs {b.Position}");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.9999f, $"{name}: {a.Rotation} vs {b.Rotation}");
            // Local values are compared here because the rest body stands elsewhere in the world.
            // A bone counts as posed when it has turned by more than about 5 degrees or shifted by
            // more than 0.001.
            if (MathF.Abs(Quaternion.Dot(a.LocalRotation, r.LocalRotation)) < 0.999f || Vector3.Distance(a.LocalPosition, r.LocalPosition) > 1e-3f)
                posed++;
        }
        // Without this, a live creature that was never animated would match an unposed body and
        // the test would prove nothing.
        Assert.True(posed >= 2, $"only {posed} bones were posed away from rest");
    }

    [Fact]
    public void The_dead_squirrel_takes_the_running_squirrels_pose_bone_by_bone()
    {
        using var level = new LevelFixture();
        level.HoldLocomotion();
        level.Game.FrameWith(() => level.Anim.SetBool("run", true));
        level.Game.Frames(23);
        level.Game.FrameWith(() => level.Damage.Dead(0));

        var body = Assert.Single(level.DeadBodies());
        Assert.False(level.Squirrel.ActiveSelf);
        SamePose(level.Squirrel, body, LevelScene.CreateDeadBody(), SquirrelRig.Bones);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    // Out of the range of squirrels, the model keeps the fur the scene gave it, and so does the body.
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_dead_squirrel_wears_the_chosen_squirrels_fur_as_the_live_one_does(int selected, int fur)
    {
        // The choice is stored through the fixture's setup callback, before the first frame is
        // run.
        using var level = new LevelFixture(g => g.Prefs.SetInt("selectedsquirrel", selected));
        level.Game.Frames(1);
        var live = level.Squirrel.GetComponentInChildren<MeshRenderer>()!.Material.MainTexture!;
        level.Game.FrameWith(() => level.Damage.Dead(0));

        var body = Assert.Single(level.DeadBodies());
        // Pixels are compared, not texture objects, so the live model and the body may hold
        // separate textures with the same content.
        Assert.Equal(SquirrelFur.Texture(fur).Pixels, live.Pixels);
        Assert.All(body.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(live.Pixels, r.Material.MainTexture!.Pixels));
    }

    /// <summary>
    /// Hands over names, and the test looks the model up again with Single, which throws if a name
    /// is missing or used twice.
    /// </summary>
    public static TheoryData<string> Creatures() => [.. CreatureModels.All().Select(m => m.Name)];

    [Theory]
    [MemberData(nameof(Creatures))]
    public void A_creatures_dead_body_takes_its_live_pose(string kind)
    {
        var model = CreatureModels.All().Single(m => m.Name == kind);
        using var game = new GameHarness();
        SceneObject? creature = null;
        game.Runtime.Scenes.Register(CreatureScene, scene =>
        {
            creature = scene.CreateObject(kind);
            // Away from the origin and turned by 0.7 radians, about 40 degrees, so a body left at
            // the origin or unturned fails the world space comparison.
            creature.Transform.SetPositionAndRotation(new Vector3(2f, 0f, -3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
            var animator = model.Dress(creature);
            // Squirrels bite with "attack" as the enemies do, so one parameter poses them all.
            animator.SetBool("attack", true);
            creature.AddComponent<DamageManager>(d => d.deadbody = [model.CreateDeadBody()]);
        });
        game.Start(CreatureScene);
        game.Frames(20);
        game.FrameWith(() => creature!.GetComponent<DamageManager>()!.Dead(0));

        var body = Assert.Single(game.Scene.Objects, o => o.Name == model.DeadBodyName);
        // The live creature must be switched off once its body appears, otherwise both would stand
        // in the same place.
        Assert.False(creature!.ActiveSelf);
        Assert.All(model.Bones, name => Assert.Contains(body.SelfAndDescendants(), o => o.Name == name));
        SamePose(creature, body, model.CreateDeadBody(), model.Bones);
    }

    [Theory]
    [InlineData("Snake", "move", true)]
    [InlineData("Mouse", "move", true)]
    [InlineData("Cat", "move", true)]
    [InlineData("Scorpion", "move", true)]
    [InlineData("Partner", "walk", false)]
    public void A_creatures_parameters_select_its_poses(string kind, string gait, bool byName)
    {
        var model = CreatureModels.All().Single(m => m.Name == kind);
        using var game = new GameHarness();
        Engine.Animation.Animator? animator = null;
        game.Runtime.Scenes.Register(CreatureScene, scene => animator = model.Dress(scene.CreateObject(kind)));
        game.Start(CreatureScene);
        game.Frames(2);
        Assert.Equal("idle", animator!.CurrentState!.Name);

        // The enemies' clips cross-fade by name and hold while no parameter is on; the partner runs on its parameters.
        game.FrameWith(() =>
        {
            if (byName)
                animator.CrossFade(gait, 0.3f);
            else
                animator.SetBool(gait, true);
        });
        // At 60 frames a second this is about 0.17 seconds, less than the 0.3 second fade, so
        // CurrentState has to name the new state while the fade is still running.
        game.Frames(10);
        Assert.Equal(gait, animator.CurrentState!.Name);

        game.FrameWith(() => animator.SetBool("attack", true));
        Assert.Equal("attack", animator.CurrentState!.Name);
        // "attack" is still on at this point, so "die" has to win over it, and within a single
        // frame.
        game.FrameWith(() => animator.SetBool("die", true));
        Assert.Equal("die", animator.CurrentState!.Name);
    }
}

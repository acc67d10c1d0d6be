using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>A procedural creature: how to build its posed model, its named poses and the dead body that copies its pose.</summary>
/// <remarks>
/// The animator's bools of the same names as the poses select them ("die" first, then "attack", "move", "idle");
/// with none on it keeps its state, so a clip player can also cross-fade it by pose name.
/// </remarks>
internal sealed class CreatureModel(string name, string modelName, Func<SceneObject, SceneObject> build, IReadOnlyList<string> bones,
    Func<AnimatorController> controller)
{
    /// <summary>The creature's kind, as in its object names ("Snake").</summary>
    public string Name { get; } = name;

    /// <summary>The model root's name under the creature object.</summary>
    public string ModelName { get; } = modelName;

    /// <summary>The dead body template's name.</summary>
    public string DeadBodyName => Name + "_Dead";

    /// <summary>The posed bones' names, parents first.</summary>
    public IReadOnlyList<string> Bones { get; } = bones;

    /// <summary>Builds the model under <paramref name="root"/> and returns the model root.</summary>
    public SceneObject Build(SceneObject root) => build(root);

    /// <summary>A new state machine for one creature.</summary>
    public AnimatorController CreateController() => controller();

    /// <summary>A machine over <paramref name="bones"/> with one state per pose, the first being the rest state.</summary>
    public static AnimatorController PoseMachine(IReadOnlyList<string> bones, IReadOnlyList<(string Name, PoseFunction Pose)> poses)
    {
        var c = new AnimatorController(bones);
        var states = poses.Select(p => c.AddState(p.Name, p.Pose)).ToList();
        // Later poses (die, attack) outrank earlier ones (idle, move).
        for (var i = states.Count - 1; i >= 0; i--)
            c.AddTransition(null, states[i], states[i].Name == "die" ? 0.1f : 0.2f, new AnimatorCondition(states[i].Name, true));
        return c;
    }

    /// <summary>The dead body: the same bones and meshes without an animator, posed by the damage manager when the creature dies.</summary>
    public SceneObject CreateDeadBody()
    {
        var body = SceneObject.CreateTemplate(DeadBodyName);
        Build(body);
        return body;
    }

    /// <summary>Builds the model and an animator running its machine onto <paramref name="creature"/>.</summary>
    public Animator Dress(SceneObject creature)
    {
        Build(creature);
        return creature.AddComponent<Animator>(a => a.Controller = CreateController());
    }

    /// <summary>
    /// A creature from bone parts and one material made per model, drawn <paramref name="drawScale"/> times its parts' size
    /// (the look only: the creature's body, reach and senses are set where it is spawned).
    /// </summary>
    public static CreatureModel FromParts(string name, IReadOnlyList<BonePart> parts, Func<Material> material,
        Func<IReadOnlyList<(string Name, PoseFunction Pose)>> poses, float drawScale = 1f) =>
        new(name, name + "_Model", root =>
        {
            var fur = material();
            // Fur and scales catch the sky at their edges, as the squirrel's does.
            fur.Rim = MathF.Max(fur.Rim, 0.4f);
            var model = RigBuilder.Build(root, name + "_Model", parts, fur);
            model.Transform.LocalScale = new System.Numerics.Vector3(drawScale);
            return model;
        }, RigBuilder.Names(parts), () => PoseMachine(RigBuilder.Names(parts), poses()));
}

using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Creatures;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>Puts enemies and the partner squirrel into a scene: model, body, agent, health bar, brain and dead body.</summary>
public static class CreatureFactory
{
    /// <summary>The tag of the partner squirrel.</summary>
    public const string PartnerTag = Enemy.PartnerTag;

    /// <summary>
    /// Height of the bite ray over the line from the enemy's pivot, on the ground, along its forward axis. An enemy
    /// that bites turns to look at the squirrel's pivot, the centre of its capsule, so a ray parallel to that line and
    /// this little above it meets the capsule at any distance, whatever the enemy's size; from its mouth height it
    /// would pass over a squirrel standing beside a cat. It starts inside the enemy's own box (which rays leave out),
    /// so a squirrel pressed against the enemy is still in front of it.
    /// </summary>
    internal const float BiteLift = 0.06f;

    /// <summary>
    /// Height of the sweep eyes: half the partner's height, so an enemy's eyes meet the partner, and below the top of
    /// the smallest enemy, so the partner's meet every enemy. A cat's eyes at half its own height would graze the top
    /// of the partner.
    /// </summary>
    internal const float EyeHeight = 0.2f;

    private sealed record EnemyStats(string Tag, float Health, float SweepRange, float BitePower, float Speed, float BiteSeconds, float Size);

    // The mouse shares the snake's tag: the squirrel's and the partner's attacks know only three tags.
    private static EnemyStats Stats(EnemyKind kind) => kind switch
    {
        EnemyKind.Snake => new("snake", 10f, 10f, 2f, 2.5f, 1.2f, 0.5f),
        EnemyKind.Mouse => new("snake", 6f, 8f, 1f, 3.5f, 0.8f, 0.35f),
        EnemyKind.Cat => new("cat", 20f, 12f, 4f, 4f, 1f, 0.8f),
        _ => new("scorpion", 14f, 9f, 3f, 2f, 1.4f, 0.5f),
    };

    private static CreatureModel Model(EnemyKind kind) => kind switch
    {
        EnemyKind.Snake => CreatureModels.Snake(),
        EnemyKind.Mouse => CreatureModels.Mouse(),
        EnemyKind.Cat => CreatureModels.Cat(),
        _ => CreatureModels.Scorpion(),
    };

    /// <summary>Creates an enemy of <paramref name="kind"/> named <paramref name="name"/> standing at <paramref name="position"/>.</summary>
    public static Enemy SpawnEnemy(Scene scene, EnemyKind kind, string name, Vector3 position)
    {
        var stats = Stats(kind);
        var model = Model(kind);
        var creature = scene.CreateObject(name);
        creature.Tag = stats.Tag;
        creature.Transform.Position = position;
        var controller = model.CreateController();
        model.Build(creature);
        AddBody(creature, stats.Size);
        creature.AddComponent<NavAgent>(a =>
        {
            a.Speed = stats.Speed;
            a.StoppingDistance = 1f;
        });
        var clips = creature.AddComponent<ClipPlayer>(c => c.Bones = [.. model.Bones]);
        var move = AddClip(clips, controller, "move", 1f);
        var attack = AddClip(clips, controller, "attack", stats.BiteSeconds);
        var idle = AddClip(clips, controller, "idle", 2f);
        var (canvas, bar) = AddHealthBar(creature, stats.Size);
        var eyes = AddEyes(creature, stats.Size, 2);
        var mouth = creature.CreateChild("Bite_point");
        mouth.Layer = Layers.IgnoreRaycast;
        mouth.Transform.LocalPosition = new Vector3(0f, BiteLift, stats.Size * 0.6f);
        creature.AddComponent<DamageManager>(d => d.deadbody = [model.CreateDeadBody()]);
        return creature.AddComponent<Enemy>(e =>
        {
            e.health = stats.Health;
            e.healthbar = bar;
            e.canvas = canvas;
            e.Ray_rotater = eyes;
            e.attack_Enemy_dist = stats.SweepRange;
            e.attack_power = stats.BitePower;
            e.point = mouth.Transform;
            e.anim = clips;
            e.move = move;
            e.attack = attack;
            e.idle = idle;
        });
    }

    /// <summary>Creates the partner squirrel at <paramref name="position"/>, resting until told to follow.</summary>
    public static Partner SpawnPartner(Scene scene, Vector3 position)
    {
        var model = CreatureModels.Partner();
        var partner = scene.CreateObject("Partner");
        partner.Tag = PartnerTag;
        partner.Transform.Position = position;
        // The machine sits on the model group, which is where the partner looks for it.
        var group = model.Build(partner);
        group.AddComponent<Animator>(a => a.Controller = model.CreateController());
        AddBody(partner, 0.4f);
        partner.AddComponent<NavAgent>(a =>
        {
            a.Speed = 3f;
            a.StoppingDistance = 2f;
        });
        var (canvas, bar) = AddHealthBar(partner, 0.4f);
        var eyes = AddEyes(partner, 0.4f, 2);
        partner.AddComponent<DamageManager>(d => d.deadbody = [model.CreateDeadBody()]);
        return partner.AddComponent<Partner>(p =>
        {
            p.Health = 40f;
            p.Maxhealth = 40f;
            p.Phealthbar = bar;
            p.Canvas = canvas;
            p.Ray_rotater = eyes;
            p.Attack_power = 2f;
            p.distance_for_enemy = 10f;
        });
    }

    private static void AddBody(SceneObject creature, float size)
    {
        // Agents carry the creatures; the solver only keeps them out of the scenery.
        creature.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        creature.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size * 1.6f, size, size * 2f);
            c.Center = new Vector3(0f, size * 0.5f, 0f);
        });
    }

    internal static AnimationClip AddClip(ClipPlayer clips, AnimatorController controller, string name, float length)
    {
        var pose = controller.FindState(name)?.Pose ?? ((_, _) => { });
        var clip = new AnimationClip(name, length, pose);
        clips.AddClip(clip);
        return clip;
    }

    private static (SceneObject Canvas, FillBar Bar) AddHealthBar(SceneObject creature, float size)
    {
        var canvas = creature.CreateChild("Canvas");
        canvas.Transform.LocalPosition = new Vector3(0f, size * 1.5f + 0.3f, 0f);
        var bar = canvas.CreateChild("Health_bar").AddComponent<FillBar>();
        bar.FillAmount = 1f;
        return (canvas, bar);
    }

    private static SceneObject[] AddEyes(SceneObject creature, float size, int count)
    {
        var eyes = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Eyes sit inside the own collider, which rays that start in it leave out; they turn every frame.
            var eye = creature.CreateChild($"Ray_rotater_{i}");
            eye.Layer = Layers.IgnoreRaycast;
            eye.Transform.LocalPosition = new Vector3(0f, MathF.Min(size * 0.5f, EyeHeight), 0f);
            eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 2f * i / count);
            eyes[i] = eye;
        }
        return eyes;
    }
}

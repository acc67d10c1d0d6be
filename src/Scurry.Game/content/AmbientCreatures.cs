using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;

namespace Scurry.Game.Content;

/// <summary>Puts the animals that do not fight into a scene: ants that rest, stroll and scatter, and an ant that poses from held keys.</summary>
/// <remarks>They carry no collider, so the squirrel's rays, the zones and the walking grid's bake never meet them.</remarks>
public static class AmbientCreatures
{
    /// <summary>Seconds of one scuttle cycle of the "move" clip.</summary>
    private const float MoveSeconds = 1f;

    /// <summary>Seconds of one cycle of the "idle" clip.</summary>
    private const float IdleSeconds = 3f;

    /// <summary>The ants are drawn larger than life, so that they show at a distance beside the squirrel.</summary>
    private const float AntScale = 1.6f;

    /// <summary>The ant's two skins, made once per scene so that every ant in a skin draws with the others.</summary>
    public static Material[] AntSkins() => AntModel.Skins();

    /// <summary>
    /// Creates an ant named <paramref name="name"/> at <paramref name="position"/> that rests and strolls on its own and runs
    /// about at <paramref name="runSpeed"/> once the player comes within <paramref name="huntDist"/>; with
    /// <paramref name="wanders"/> it wanders from the start, otherwise only once alarmed.
    /// </summary>
    public static ScriptSwitcher SpawnAnt(Scene scene, string name, Vector3 position, Material skin, int huntDist, float runSpeed, bool wanders)
    {
        var model = AntModel.Create(skin);
        var ant = scene.CreateObject(name);
        ant.Transform.Position = position;
        model.Build(ant).Transform.LocalScale = new Vector3(AntScale);
        var controller = model.CreateController();
        var clips = ant.AddComponent<ClipPlayer>(c => c.Bones = [.. model.Bones]);
        foreach (var (clip, length) in new[] { ("idle", IdleSeconds), ("move", MoveSeconds) })
        {
            CreatureFactory.AddClip(clips, controller, clip, length);
            clips[clip]!.wrapMode = WrapMode.Loop;
        }
        ant.AddComponent<NavAgent>(a =>
        {
            a.Enabled = wanders;
            a.Acceleration = 6f;
            a.AngularSpeed = 540f;
            a.StoppingDistance = 0.2f;
            a.AreaMask = NavGrid.WalkableArea;
        });
        ant.AddComponent<randommove>(w => w.Enabled = wanders);
        return ant.AddComponent<ScriptSwitcher>(s =>
        {
            s.huntDist = huntDist;
            s.runSpeed = runSpeed;
        });
    }

    /// <summary>Creates an ant named <paramref name="name"/> that stands at <paramref name="position"/> and poses from held keys in <paramref name="skins"/>.</summary>
    public static Ant SpawnKeyAnt(Scene scene, string name, Vector3 position, Material[] skins)
    {
        var model = AntModel.Create(skins[0]);
        var ant = scene.CreateObject(name);
        ant.Transform.Position = position;
        var root = model.Build(ant);
        root.Transform.LocalScale = new Vector3(AntScale);
        ant.AddComponent<Animator>(a => a.Controller = model.CreateController());
        return ant.AddComponent<Ant>(a =>
        {
            a.mesh = root;
            a.materials = skins;
        });
    }
}

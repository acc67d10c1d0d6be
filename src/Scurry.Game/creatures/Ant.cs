using System.Collections;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;

namespace Scurry.Game.Creatures;

/// <summary>Plays an ambient animal's animator poses from held emulated keys and swaps its skin between two materials.</summary>
public sealed class Ant : Component
{
    /// <summary>How long a one-off pose (turn, attack, hit, launch) shows before the animal idles again.</summary>
    private const float PoseSeconds = 0.5f;

    /// <summary>One row of the key table: the key, the bool set on, the bools then set off, and whether the idle routine follows.</summary>
    private sealed record Row(Key Key, string On, string[] Off, bool Idles);

    // Tested top to bottom every frame: with several keys held, the last row wins what it lists.
    private static readonly Row[] Table =
    [
        new(Key.S, "idle", ["walk", "run", "eat"], false),
        new(Key.W, "walk", ["idle", "run", "eat"], false),
        new(Key.R, "run", ["walk", "idle", "eat"], false),
        new(Key.A, "turnleft", ["turnright", "walk", "idle", "run", "eat"], true),
        new(Key.D, "turnright", ["turnleft", "walk", "idle", "run", "eat"], true),
        new(Key.F, "attack", ["idle", "run", "walk"], true),
        new(Key.Keypad1, "hit", ["idle", "run", "walk"], true),
        new(Key.Keypad0, "die", ["idle"], false),
        new(Key.E, "eat", ["idle", "walk", "run"], false),
        new(Key.G, "launch", ["idle"], true),
    ];

    private static readonly string[] Reset = ["turnleft", "turnright", "walk", "attack", "hit", "launch"];

    private Animator? ant;

    /// <summary>The object whose renderers show the animal's skin: the model root, whose bones carry the meshes.</summary>
    public SceneObject? mesh;

    /// <summary>Skins; elements 0 and 1 are used.</summary>
    public Material[] materials = [];

    protected override void Start() => ant = GetComponent<Animator>();

    protected override void FrameTick()
    {
        if (ant is null)
            return;
        foreach (var row in Table)
        {
            if (!Input.GetKey(row.Key))
                continue;
            ant.SetBool(row.On, true);
            foreach (var name in row.Off)
                ant.SetBool(name, false);
            if (row.Idles)
                StartRoutine(nameof(idle));
        }
        // A missing skin or renderer ends the tick where it is needed, as a key without its material does.
        if (Input.GetKey(Key.Alpha1) && !Skin(0))
            return;
        if (Input.GetKey(Key.Alpha2))
            Skin(1);
    }

    private bool Skin(int index)
    {
        if (index >= materials.Length || mesh is null)
            return false;
        var renderers = mesh.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Length == 0)
            return false;
        foreach (var renderer in renderers)
            renderer.Material = materials[index];
        return true;
    }

    /// <summary>Half a second after a one-off pose, the animal idles again.</summary>
    private IEnumerator idle()
    {
        yield return new WaitSeconds(PoseSeconds);
        ant!.SetBool("idle", true);
        foreach (var name in Reset)
            ant.SetBool(name, false);
    }
}

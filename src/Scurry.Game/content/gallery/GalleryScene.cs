/*
 * Sets up a plain scene in which gallery models are viewed one at a time. MakeSubjects fills
 * Subjects once, when the class is initialised, with names, distances, poses and delegates; the
 * models are made only when Build runs those delegates on new stands. Build then passes the stands
 * and distances to a Turntable, which picks the visible stand, poses it and places the camera. The
 * position in Subjects is the shared key, so stands and distances must keep that order.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The gallery's turntable scene: every squirrel, creature and food on a plain floor, one at a time, for review screenshots.</summary>
public static class GalleryScene
{
    /// <summary>The scene index the gallery registers its turntable under (past the game's own scenes).</summary>
    public const int Index = 3;

    /// <summary>The squirrel's poses shown, as its animator's bools ("" is idling).</summary>
    public static readonly string[] SquirrelPoses = ["", "walk", "run", "eat", "down", "attack", "up", "stand", "die"];

    /// <summary>The creatures' poses shown.</summary>
    public static readonly string[] CreaturePoses = ["", "move", "attack", "die"];

    // The creatures stand beside a squirrel so that their size reads against it.
    private static readonly Vector3 BesideCreature = new(-0.55f, 0f, 0.25f);

    /// <summary>The subjects in gallery order.</summary>
    public static IReadOnlyList<GallerySubject> Subjects { get; } = MakeSubjects();

    /// <summary>Builds the turntable scene.</summary>
    public static void Build(Scene scene)
    {
        scene.RenderSettings.Fog = false;
        scene.RenderSettings.CloudCover = 0f;
        scene.RenderSettings.SkyTop = new Vector3(0.62f, 0.66f, 0.7f);
        scene.RenderSettings.SkyHorizon = new Vector3(0.82f, 0.83f, 0.84f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = RotationMath.Euler(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(30f, new Vector4(0.75f, 0.75f, 0.73f, 1f));
            r.Material = new Material(Vector4.One, null, "gallery floor");
            r.IsStatic = true;
        });
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>(c => c.NearClipPlane = 0.05f);
        var stands = new SceneObject[Subjects.Count];
        for (var i = 0; i < stands.Length; i++)
        {
            stands[i] = scene.CreateObject("Stand_" + Subjects[i].Name);
            Subjects[i].Build(stands[i]);
            // The stands are not moved apart, so each is switched off once built and only the one
            // Show picks is turned back on.
            stands[i].SetActive(false);
        }
        var table = scene.CreateObject("Turntable").AddComponent<Turntable>(t =>
        {
            t.Stands = stands;
            t.Distances = [.. Subjects.Select(s => s.Distance)];
            t.View = camera;
        });
        // Shows the first subject at rest; until this call no stand is active and the camera has
        // not been placed.
        table.Show(0, 0f, null);
    }

    private static List<GallerySubject> MakeSubjects()
    {
        // Runs from the initialiser of Subjects, so the pose arrays must stay declared above that
        // property: static initialisers run in textual order, and below it they would still be
        // null here.
        var list = new List<GallerySubject>();
        for (var s = 0; s < SquirrelFur.Count; s++)
        {
            // The delegate runs later, in Build, and a for loop has one variable for all its
            // passes. Without this copy each squirrel would be built with s at its final value,
            // SquirrelFur.Count, instead of its own index.
            var index = s;
            list.Add(new($"squirrel{s}", stand => Squirrel(stand, index), 1.1f, SquirrelPoses));
        }
        list.Add(new("partner", stand => Creature(stand, CreatureModels.Partner(), withSquirrel: false), 1.1f, SquirrelPoses));
        list.Add(new("snake", stand => Creature(stand, CreatureModels.Snake(), withSquirrel: true), 2.2f, CreaturePoses));
        list.Add(new("mouse", stand => Creature(stand, CreatureModels.Mouse(), withSquirrel: true), 1.4f, CreaturePoses));
        list.Add(new("cat", stand => Creature(stand, CreatureModels.Cat(), withSquirrel: true), 2.4f, CreaturePoses));
        list.Add(new("scorpion", stand => Creature(stand, CreatureModels.Scorpion(), withSquirrel: true), 1.6f, CreaturePoses));
        list.Add(new("food", Food, 1.2f, [""]));
        return list;
    }

    private static void Squirrel(SceneObject stand, int index)
    {
        SquirrelRig.Build(stand, index);
        stand.AddComponent<Animator>(a => a.Controller = SquirrelAnimation.Create());
    }

    // The five kinds of food in a row, nearer the camera than the red squirrel behind them for their size.
    private static void Food(SceneObject stand)
    {
        var material = new WorldMaterials().Food;
        var kinds = Enum.GetValues<FoodKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var item = stand.CreateChild(kinds[i].ToString());
            // Centres the row on the stand: with five kinds, i - 2 runs from -2 to 2, giving x
            // from -0.44 to 0.44. The negative z ends up nearer the camera because Turntable.Show
            // turns the stand by 180 degrees at zero yaw.
            item.Transform.LocalPosition = new Vector3((i - (kinds.Length - 1) / 2f) * 0.22f, 0.09f, -0.3f);
            var mesh = FoodMeshes.Of(kinds[i]);
            item.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });
        }
        var beside = stand.CreateChild("Beside");
        beside.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        SquirrelRig.Build(beside, 0);
    }

    /// <summary>
    /// The animator goes on the model root that Build returns. The companion squirrel hangs from
    /// the stand instead, so it takes neither that root's scale nor its pose and keeps its own size
    /// for comparison.
    /// </summary>
    private static void Creature(SceneObject stand, CreatureModel model, bool withSquirrel)
    {
        var group = model.Build(stand);
        group.AddComponent<Animator>(a => a.Controller = model.CreateController());
        if (!withSquirrel)
            return;
        var beside = stand.CreateChild("Beside");
        beside.Transform.LocalPosition = BesideCreature;
        SquirrelRig.Build(beside, 0);
    }
}

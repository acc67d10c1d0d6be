using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Content;

/// <summary>The squirrel's item handling: the ray emitters ahead of its snout, the mouth, the crumbs and the carry buttons.</summary>
public static partial class LevelScene
{
    /// <summary>The hold point of food in the squirrel's mouth.</summary>
    public const string MouthName = "Mouth";

    /// <summary>The pick-up button; it also drops what is held.</summary>
    public const string PickupButtonName = "Pickup_btn";

    /// <summary>The drop button.</summary>
    public const string DropButtonName = "DROP";

    /// <summary>The eat button.</summary>
    public const string EatButtonName = "Eat_btn";

    /// <summary>The crumb template's name.</summary>
    public const string CrumbName = "Crumb";

    // Low enough to meet a nut lying on the ground below its cap, and level, so that open ground ahead is a miss.
    private const float RayHeight = 0.07f;

    // Ahead of the squirrel's body, so the rays start outside its own collider.
    private const float RayAhead = 0.3f;

    private static readonly float[] RayYaws = [0f, -12f, 12f];

    private static void AddItemHandling(LevelBuild level)
    {
        var squirrel = level.Squirrel!;
        var player = level.Player!;
        // The pivot may stand above the ground (the locomotion lifts it to its capsule's centre).
        var lift = squirrel.Transform.Position.Y - GroundPoint(level, StartPoint).Y;
        var rays = new SceneObject[RayYaws.Length];
        for (var i = 0; i < rays.Length; i++)
        {
            rays[i] = squirrel.CreateChild($"Ray_{i}");
            rays[i].Transform.LocalPosition = new Vector3(0f, RayHeight - lift, RayAhead);
            rays[i].Transform.LocalRotation = RotationMath.AngleAxis(RayYaws[i], Vector3.UnitY);
        }
        var head = squirrel.Transform.Find($"{SquirrelRig.Model}/{SquirrelRig.Body}/{SquirrelRig.Head}") ?? squirrel.Transform;
        var mouth = level.Scene.CreateObject(MouthName, head);
        mouth.Transform.Position = head.Position + squirrel.Transform.Forward * 0.12f;
        var crumbs = level.Scene.CreateObject("Crumb_Point", head);
        crumbs.Transform.Position = mouth.Transform.Position + squirrel.Transform.Forward * 0.03f;
        crumbs.Transform.Rotation = RotationMath.LookRotation(squirrel.Transform.Forward - squirrel.Transform.Up * 0.6f, squirrel.Transform.Up);
        var hud = level.Hud!;
        // A column above the drink button; pick up and drop take turns in one place. Pick up shows only once food is in
        // the squirrel's reach, which its reach trigger tells.
        var pickup = AddButton(hud, PickupButtonName, "Pick up", new Vector2(-60f, 330f), false, player.Pickup_btn, InputNames.Pick, 1);
        var drop = AddButton(hud, DropButtonName, "Drop", new Vector2(-60f, 330f), false, player.Pickup_btn, InputNames.Pick, 1);
        var eat = AddButton(hud, EatButtonName, "Eat", new Vector2(-60f, 410f), false, player.Eat_On, InputNames.Eat, 2);
        AddReach(squirrel);
        player.Rays = rays;
        player.slot = mouth;
        player.eat_point = crumbs.Transform;
        player.eatPrefab = CreateCrumb(level);
        player.Pickupbtn = pickup;
        player.DROP = drop;
        player.Eat_btn = eat;
    }

    /// <summary>The squirrel's reach: the trigger that tells its zone buttons that food is near.</summary>
    public const string ReachName = "Reach";

    /// <summary>How far about the squirrel's snout food counts as in reach.</summary>
    internal const float ReachRadius = 1f;

    // A trigger ball about the snout, on a layer that meets only food: the pick-up button shows whenever an item is
    // this near, and nothing else (zones, water, the home) notices it.
    private static void AddReach(SceneObject squirrel)
    {
        var reach = squirrel.CreateChild(ReachName);
        reach.Layer = SensorLayer;
        reach.Transform.LocalPosition = new Vector3(0f, 0f, RayAhead);
        reach.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = ReachRadius;
        });
    }

    /// <summary>
    /// A HUD button at the bottom right that <paramref name="shortcut"/> (a named input button) also clicks. A large
    /// touch target while the touch controls are up; otherwise a compact prompt naming its binding, in row
    /// <paramref name="promptRow"/> of the column at the bottom right (0 lowest), or where it is when none is given.
    /// Without <paramref name="prompt"/> the caption is left to its owner.
    /// </summary>
    internal static SceneObject AddButton(SceneObject hud, string name, string text, Vector2 offset, bool shown, Action click, string shortcut, int? promptRow = null, bool prompt = true)
    {
        var obj = hud.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(AnchorPreset.BottomRight, new Vector2(250f, 64f), offset);
        var button = obj.AddComponent<Button>(b => b.Shortcut = shortcut);
        button.Clicked += click;
        var caption = obj.CreateChild("Text");
        caption.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        caption.AddComponent<Label>(l => l.Text = text);
        if (prompt)
            obj.AddComponent<InputPrompt>(p => Prompt(p, shortcut, text, promptRow));
        obj.SetActive(shown);
        return obj;
    }

    /// <summary>The size of an action's prompt in the column at the bottom right.</summary>
    internal static readonly Vector2 PromptSize = new(240f, 40f);

    // The column's lowest row, and how far each row stands above the one below.
    private static readonly Vector2 PromptFirst = new(-24f, 24f);
    private const float PromptStep = 48f;

    // Without the touch controls the column sits in the corner, one row above the other; the row is its place in the
    // column, which closes up over the rows of the actions not offered now.
    internal static void Prompt(InputPrompt prompt, string action, string text, int? row)
    {
        prompt.Action = action;
        prompt.Text = text;
        if (row is not { } r)
            return;
        prompt.CompactSize = PromptSize;
        prompt.CompactOffset = PromptFirst + new Vector2(0f, r * PromptStep);
        prompt.CompactFontSize = 20f;
    }

    // Once every HUD action is made: the prompts of the column, in their rows' order.
    private static void AddPromptColumn(LevelBuild level)
    {
        var hud = level.Hud!;
        var column = hud.AddComponent<PromptColumn>(c =>
        {
            c.First = PromptFirst;
            c.Step = PromptStep;
        });
        foreach (var prompt in hud.GetComponentsInChildren<InputPrompt>(includeInactive: true)
                     .Where(p => p.CompactOffset is not null)
                     .OrderBy(p => p.CompactOffset!.Value.Y))
            column.Add(prompt);
    }

    // A speck of food that falls and bounces; on the ignore-ray layer, so it neither blocks the detection rays nor the camera.
    private static Rigidbody CreateCrumb(LevelBuild level)
    {
        var crumb = SceneObject.CreateTemplate(CrumbName);
        crumb.Layer = Layers.IgnoreRaycast;
        crumb.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.012f, 5, 4, new Vector4(0.8f, 0.6f, 0.35f, 1f));
            r.Material = level.Materials!.Food;
            r.ShadowCastingMode = ShadowCastingMode.Off;
        });
        crumb.AddComponent<SphereCollider>(c => c.Radius = 0.012f);
        return crumb.AddComponent<Rigidbody>(b => b.Mass = 0.005f);
    }
}

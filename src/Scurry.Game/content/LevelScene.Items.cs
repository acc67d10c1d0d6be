using System.Numerics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>The squirrel's food handling: the ray emitters, the mouth, the crumbs and the carry buttons.</summary>
public static partial class LevelScene
{
    /// <summary>The hold point in the squirrel's mouth, below the head bone.</summary>
    public const string MouthName = "Mouth";

    /// <summary>The object of one eating crumb's template.</summary>
    public const string CrumbName = "Crumb";

    /// <summary>The pick-up button.</summary>
    public const string PickupButtonName = "Pickupbtn";

    /// <summary>The drop button.</summary>
    public const string DropButtonName = "DROP";

    /// <summary>The eat button.</summary>
    public const string EatButtonName = "Eat_btn";

    /// <summary>
    /// The ray emitters, in front of the squirrel's nose: three low ones (ahead, left and right) that find food on the
    /// ground, and one from the head tilted up, which looks into open air so that a held item can be let go of.
    /// </summary>
    internal static readonly (string Name, Vector3 At, float Yaw, float Pitch)[] RayEmitters =
    [
        ("Ray_Front", new(0f, 0.09f, 0.36f), 0f, 0f),
        ("Ray_Left", new(-0.05f, 0.09f, 0.34f), -12f, 0f),
        ("Ray_Right", new(0.05f, 0.09f, 0.34f), 12f, 0f),
        ("Ray_Up", new(0f, 0.4f, 0.34f), 0f, -8f),
    ];

    private static void AddItems(LevelBuild level)
    {
        var squirrel = level.Squirrel!;
        var player = level.Player!;
        var head = squirrel.Transform.Find($"{SquirrelRig.Model}/{SquirrelRig.Body}/{SquirrelRig.Head}") ?? squirrel.Transform;

        var emitters = new SceneObject[RayEmitters.Length];
        for (var i = 0; i < emitters.Length; i++)
        {
            var (name, at, yaw, pitch) = RayEmitters[i];
            // On the squirrel itself, not on a bone, so the walk and eat poses do not swing the rays about.
            emitters[i] = squirrel.CreateChild(name);
            emitters[i].Transform.LocalPosition = at;
            emitters[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        }

        var mouth = head.SceneObject.CreateChild(MouthName);
        mouth.Transform.LocalPosition = new Vector3(0f, -0.03f, 0.1f);

        var buttons = level.Hud!;
        var pickup = AddItemButton(buttons, PickupButtonName, player, nameof(Player.Pickup_btn));
        // Dropping is leaving pick-up mode: the item falls at the next ray that finds open space.
        var drop = AddItemButton(buttons, DropButtonName, player, nameof(Player.Pickup_btn));
        var eat = AddItemButton(buttons, EatButtonName, player, nameof(Player.Eat_On));

        player.Rays = emitters;
        player.slot = mouth;
        player.eat_point = mouth.Transform;
        player.eatPrefab = CreateCrumb();
        player.Pickupbtn = pickup;
        player.DROP = drop;
        player.Eat_btn = eat;
    }

    /// <summary>One crumb: a speck with its own body, on the layer the rays ignore so it never hides open space.</summary>
    internal static Rigidbody CreateCrumb()
    {
        var crumb = SceneObject.CreateTemplate(CrumbName);
        crumb.Layer = Layers.IgnoreRaycast;
        crumb.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.012f, 5, 3, new Vector4(0.55f, 0.38f, 0.2f, 1f));
            r.Material = new Material(Vector4.One, null, "crumb");
            r.ShadowCastingMode = ShadowCastingMode.Off;
        });
        crumb.AddComponent<SphereCollider>(c => c.Radius = 0.012f);
        return crumb.AddComponent<Rigidbody>(b => b.Mass = 0.002f);
    }

    private static SceneObject AddItemButton(SceneObject hud, string name, Player player, string operation)
    {
        var button = hud.CreateChild(name);
        button.AddComponent<Button>().Bind(player, operation);
        // The zones and the carry phase show it when it applies.
        button.SetActive(false);
        return button;
    }
}

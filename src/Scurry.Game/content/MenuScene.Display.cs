using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Screens;

namespace Scurry.Game.Content;

// The five squirrels on stumps in an arc about the display's centre, each in its own fur, with the camera's spot before it.
public static partial class MenuScene
{
    /// <summary>The name of squirrel <c>s</c>'s displayed model is this followed by s.</summary>
    public const string DisplayPrefix = "Display_Squirrel_";

    /// <summary>The name of the camera's spot before squirrel <c>s</c> is this followed by s.</summary>
    public const string SpotPrefix = "Camera_Spot_";

    /// <summary>Where the arc of squirrels is centred, in the flat clearing of the land.</summary>
    internal static readonly Vector2 DisplayCentre = new(1.5f, -2.5f);

    private const float ArcRadius = 2.4f;

    // The middle squirrel looks back along the sunlight; the others stand a fixed turn apart on either side.
    private const float MiddleYaw = -35f;

    private const float YawStep = 20f;

    private const float StumpHeight = 0.28f;

    private const float SpotDistance = 1.3f;

    // The camera's eye above the stump, a little over the squirrel's head.
    private const float EyeHeight = 0.26f;

    // Each squirrel turns a little from the camera, so it shows its side and its tail.
    private const float TurnFromCamera = 40f;

    private static void AddDisplay(Scene scene, HeightField field, WorldMaterials materials, Menu_Code menu)
    {
        var bark = new MeshBuilder();
        var models = new SceneObject[SquirrelFur.Count];
        var spots = new SceneObject[SquirrelFur.Count];
        var centre = new Vector3(DisplayCentre.X, 0f, DisplayCentre.Y);
        for (var s = 0; s < SquirrelFur.Count; s++)
        {
            var yaw = MiddleYaw + (s - SquirrelFur.Count / 2) * YawStep;
            var outward = Vector3.Transform(Vector3.UnitZ, RotationMath.Euler(0f, yaw, 0f));
            var foot = Ground(field, new Vector2(centre.X + outward.X * ArcRadius, centre.Z + outward.Z * ArcRadius));
            MeshKit.Limb(bark, foot - Vector3.UnitY * 0.1f, foot + Vector3.UnitY * StumpHeight, 0.17f, 0.15f, Vector4.One, 10);
            var top = foot + Vector3.UnitY * StumpHeight;
            models[s] = AddShownSquirrel(scene, s, top, RotationMath.LookRotation(-outward) * RotationMath.Euler(0f, TurnFromCamera, 0f));
            spots[s] = scene.CreateObject(SpotPrefix + s);
            spots[s].Transform.Position = top - outward * SpotDistance + Vector3.UnitY * EyeHeight;
        }
        Still(scene, "Stumps", bark.ToMesh("menu stumps"), materials.Bark);
        menu.Squirrel_Selection = models;
        menu.cubes = spots;
        // The camera starts at the first squirrel's spot, so the opening view is already settled.
        menu.Camera!.Transform.Position = spots[0].Transform.Position;
        menu.Camera.Transform.LookAt(models[0].Transform);
    }

    // A squirrel standing idle, facing the camera's spot; only the current one is shown.
    private static SceneObject AddShownSquirrel(Scene scene, int s, Vector3 at, Quaternion facing)
    {
        var squirrel = scene.CreateObject(DisplayPrefix + s);
        squirrel.Transform.SetPositionAndRotation(at, facing);
        SquirrelRig.Build(squirrel, s);
        squirrel.AddComponent<Animator>(a => a.Controller = SquirrelAnimation.Create());
        squirrel.SetActive(s == 0);
        return squirrel;
    }
}

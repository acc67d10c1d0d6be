using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Game.Locomotion;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>Builds scene 2, the demo yard: a keyboard stick man who can carry crates, a climber at a wall, and the cursor-lock settings.</summary>
public static partial class DemoScene
{
    /// <summary>The stick man's object name.</summary>
    public const string StickManName = "Stick Man";

    /// <summary>The climber's object name.</summary>
    public const string ClimberName = "Climber";

    /// <summary>The stick man's hold point, which carries the object pickup.</summary>
    public const string HandsName = "Hands";

    /// <summary>The camera's object name.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>The climbing wall's object name.</summary>
    public const string WallName = "Wall";

    /// <summary>The stick man's walk in metres a second: a brisk walk (Right Shift, a third of it, a stroll).</summary>
    internal const float StickManPace = 1.5f;

    /// <summary>The stick man's turn in degrees a second: a person turning on the spot.</summary>
    internal const float StickManTurn = 120f;

    /// <summary>The yard's help, every control it has: the stick man's keys, the crates, the climber, the posing ant, Esc.</summary>
    internal const string HelpText =
        "Arrows: walk and turn the stick man (Right Shift: slowly)\n" +
        "Right mouse button: lift or put down the crate in view\n" +
        "W A S D or the arrows: move the climber; hold W at the wall to climb, Space lets go\n" +
        "Ant: S idle, W walk, R run, A D turn, F attack, E eat, Keypad 0 die, 1 2 skins\n" +
        "Esc: start the yard again";

    /// <summary>How far from the hold point a crate may be and still be lifted.</summary>
    internal const float ReachDistance = 4.5f;

    /// <summary>Where the stick man starts, on the ground.</summary>
    internal static readonly Vector3 StickManStart = new(3f, 0f, 0f);

    /// <summary>Where the climber starts, on the ground, facing the wall.</summary>
    internal static readonly Vector3 ClimberStart = new(-4f, 0f, 3f);

    /// <summary>Where the ant that poses from held keys stands: here, not in the level, where the same keys steer the squirrel.</summary>
    internal static readonly Vector3 KeyAntStart = new(0f, 0f, 4f);

    private static readonly Vector4 GrassTint = new(0.42f, 0.6f, 0.28f, 1f);

    private const float BodyRadius = 0.3f;
    private const float BodyHeight = 1.8f;

    /// <summary>Builds the demo's objects into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var materials = new WorldMaterials();
        // Carried crates move to the carried layer; they must not shove the stick man who holds them.
        scene.Physics.Layers.SetName(LevelScene.PlayerLayer, "Player");
        scene.Physics.Layers.SetCollision(LevelScene.PlayerLayer, Layers.DepthLayer, false);
        AddYard(scene, materials);
        var man = AddStickMan(scene, materials);
        AddCrates(scene, materials, man);
        var climber = AddClimber(scene, materials);
        AddFallGuard(man);
        AddFallGuard(climber);
        AmbientCreatures.SpawnKeyAnt(scene, "Ant", KeyAntStart, AmbientCreatures.AntSkins());
        scene.CreateObject("Settings").AddComponent<GeneralSettings>();
    }

    private static SceneObject AddStickMan(Scene scene, WorldMaterials materials)
    {
        var man = Character(scene, StickManName, StickManStart, materials.Bark, RigidbodyConstraints.FreezeRotation);
        man.Layer = LevelScene.PlayerLayer;
        var animator = man.AddComponent<Animator>();
        man.AddComponent<StickManController>(c =>
        {
            c.Physic = man.GetComponent<Rigidbody>();
            c.Animation = animator;
            // A person's pace in a yard of 40 m, not the controller's own 10 m and a full turn a second.
            c.MoveSpeed = StickManPace;
            c.TurnSpeed = StickManTurn;
        });
        var hands = man.CreateChild(HandsName);
        hands.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
        hands.AddComponent<PickupObject>(p => p.distance = ReachDistance);
        // Just in front of the face, so the centre of the view is clear of the man's own capsule.
        var camera = man.CreateChild(CameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0f, 0.6f, BodyRadius + 0.15f);
        camera.AddComponent<Camera>(c => c.NearClipPlane = 0.05f);
        return man;
    }

    private static SceneObject AddClimber(Scene scene, WorldMaterials materials)
    {
        var climber = Character(scene, ClimberName, ClimberStart, materials.Stone,
            RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
        var hand = climber.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(0f, 0.3f, BodyRadius + 0.05f);
        climber.AddComponent<PlayerBehaviour>(p =>
        {
            p.hand = hand.Transform;
            p.helpText = HelpText;
        });
        return climber;
    }

    // A standing capsule body whose pivot is the capsule's centre.
    private static SceneObject Character(Scene scene, string name, Vector3 feet, Material material, RigidbodyConstraints constraints)
    {
        var body = scene.CreateObject(name);
        body.Transform.Position = feet + Vector3.UnitY * (BodyHeight / 2f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Capsule(BodyRadius, BodyHeight);
            r.Material = material;
        });
        body.AddComponent<Rigidbody>(b => b.Constraints = constraints);
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = BodyRadius;
            c.Height = BodyHeight;
        });
        var nose = body.CreateChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0f, 0.55f, BodyRadius);
        nose.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(0.08f, 0.08f, 0.12f));
            r.Material = material;
        });
        return body;
    }

    private static SceneObject Solid(Scene scene, string name, Vector3 centre, Vector3 size, Material material, Vector4? tint = null)
    {
        var block = scene.CreateObject(name);
        block.Transform.Position = centre;
        block.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(size, tint);
            r.Material = material;
            r.IsStatic = true;
        });
        block.AddComponent<BoxCollider>(c => c.Size = size);
        return block;
    }

    private static void AddYard(Scene scene, WorldMaterials materials)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = RotationMath.Euler(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        scene.RenderSettings.Fog = false;
        Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), materials.Ground, GrassTint);
        Solid(scene, WallName, new Vector3(ClimberStart.X, 2.5f, ClimberStart.Z + 3f), new Vector3(4f, 5f, 0.5f), materials.Bark);
        AddYardWalls(scene, materials);
    }

    /// <summary>The yard walls' objects: "Yard_Wall_North" and so on.</summary>
    public const string YardWallName = "Yard_Wall";

    /// <summary>Where the yard walls' inner faces stand, as a distance from the centre along X and Z.</summary>
    internal const float YardInner = 19.5f;

    private const float YardWallHeight = 3f;
    private const float YardWallThickness = 1f;

    // A wall round the ground's edge, higher than a jump. It is on the layer that default rays skip, so the climber's
    // hand never takes it for a wall to climb and the pickup's aim passes over it.
    private static void AddYardWalls(Scene scene, WorldMaterials materials)
    {
        const float centre = YardInner + YardWallThickness / 2f;
        const float length = 2f * (YardInner + YardWallThickness);
        (string Side, Vector3 At, Vector3 Size)[] sides =
        [
            ("North", new Vector3(0f, 0f, centre), new Vector3(length, YardWallHeight, YardWallThickness)),
            ("South", new Vector3(0f, 0f, -centre), new Vector3(length, YardWallHeight, YardWallThickness)),
            ("East", new Vector3(centre, 0f, 0f), new Vector3(YardWallThickness, YardWallHeight, length)),
            ("West", new Vector3(-centre, 0f, 0f), new Vector3(YardWallThickness, YardWallHeight, length)),
        ];
        foreach (var (side, at, size) in sides)
            Solid(scene, $"{YardWallName}_{side}", at + Vector3.UnitY * (size.Y / 2f), size, materials.Stone).Layer = Layers.IgnoreRaycast;
    }

    // The catch under the yard, for a character that got out all the same.
    private static void AddFallGuard(SceneObject character) =>
        character.AddComponent<FallGuard>(g =>
        {
            g.floor = -10f;
            g.lift = BodyHeight / 2f;
            g.boundsMin = new Vector2(-YardInner + 1f);
            g.boundsMax = new Vector2(YardInner - 1f);
        });
}

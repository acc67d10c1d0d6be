using Scurry.Engine.Animation;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Players;

namespace Scurry.Game.Content;

/// <summary>Builds scene 1, the level scene, in small steps that later content adds to.</summary>
public static partial class LevelScene
{
    /// <summary>The player squirrel's object name.</summary>
    public const string SquirrelName = "Player";

    /// <summary>The tag of the player squirrel.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The dead body's template name.</summary>
    public const string DeadBodyName = "Squirrel_Dead";

    /// <summary>The health bar's fill before the first tick: the 30 of 100 that the squirrel's awake hook stores.</summary>
    internal const float HealthBarStartFill = 0.3f;

    /// <summary>The water bar's fill in the scene, kept when no drink was ever stored.</summary>
    internal const float WaterBarStartFill = 1f;

    /// <summary>Builds the level scene's objects into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var level = new LevelBuild(scene);
        SetUpLayers(scene.Physics.Layers);
        AddWorld(level);
        AddHud(level);
        LayOutHud(level);
        AddSquirrel(level);
        AddLocomotion(level);
        AddFallGuard(level);
        AddCameraSwitch(level);
        AddCreatures(level);
        AddAmbient(level);
        AddItemHandling(level);
        AddDrinking(level);
        AddCameraClearance(level);
        AddAudio(level);
        AddScreens(level);
        AddMissions(level);
        AddPromptColumn(level);
        OnScreenLayout.Build(scene);
        // The touch controls sit round the view's edges at their own size, as the HUD does.
        if (scene.Find(OnScreenLayout.CanvasName)?.GetComponent<Canvas>() is { } touch)
            touch.MaxUiScale = 1f;
    }

    private static void AddHud(LevelBuild level)
    {
        var hud = level.Scene.CreateObject("Canvas");
        level.Hud = hud;
        level.HealthBar = AddBar(hud, "Health_bar", HealthBarStartFill);
        level.WaterBar = AddBar(hud, "Water_bar", WaterBarStartFill);
        level.DrinkHint = AddMessage(hud, "drink_txt");
        level.NoCoins = AddMessage(hud, "No_coins");
        level.HealthFull = AddMessage(hud, "health_ful");
        level.NoNuts = AddMessage(hud, "No_Nuts");
    }

    private static void AddSquirrel(LevelBuild level)
    {
        var squirrel = level.Scene.CreateObject(SquirrelName);
        squirrel.Tag = PlayerTag;
        squirrel.Transform.Position = GroundPoint(level, StartPoint);
        // The chosen squirrel's own shape (ears, tail, markings); the in-level controller puts on its fur.
        SquirrelRig.Build(squirrel, SquirrelRig.FurMaterial(0), ChosenSquirrel(level));
        var animator = squirrel.AddComponent<Animator>(a => a.Controller = SquirrelAnimation.Create());
        level.Player = squirrel.AddComponent<Player>(p =>
        {
            p.anim = animator;
            p.healthbar = level.HealthBar;
            p.waterbar = level.WaterBar;
            p.drink_txt = level.DrinkHint;
            p.No_coins = level.NoCoins;
            p.health_ful = level.HealthFull;
            p.No_Nuts = level.NoNuts;
        });
        squirrel.AddComponent<DamageManager>(d => d.deadbody = [CreateDeadBody(ChosenFur(level), ChosenSquirrel(level))]);
        level.Squirrel = squirrel;
    }

    /// <summary>The dead squirrel: the live one's bones, posed at death by the damage manager, in <paramref name="fur"/>.</summary>
    internal static SceneObject CreateDeadBody(Material? fur = null, int squirrelIndex = 0)
    {
        var body = SceneObject.CreateTemplate(DeadBodyName);
        SquirrelRig.Build(body, fur ?? SquirrelRig.FurMaterial(0), squirrelIndex);
        return body;
    }

    private static FillBar AddBar(SceneObject hud, string name, float fill)
    {
        var bar = hud.CreateChild(name).AddComponent<FillBar>();
        bar.FillAmount = fill;
        return bar;
    }

    private static SceneObject AddMessage(SceneObject hud, string name)
    {
        var message = hud.CreateChild(name);
        message.SetActive(false);
        return message;
    }
}

using Scurry.Engine.Animation;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>The player squirrel's main component: its vitals, items, combat and partner link, ticked in a fixed phase order.</summary>
public sealed partial class Player : Component
{
    /// <summary>The squirrel's animator; the vitals write "die", "down", "walk" and "run".</summary>
    public Animator? anim;

    /// <summary>Health that fills the health bar.</summary>
    public float maxhealth = 100f;

    /// <summary>Shows health / <see cref="maxhealth"/>.</summary>
    public FillBar? healthbar;

    /// <summary>This frame's health: the stored value, capped at 100 and floored at 0.</summary>
    public float health = 50f;

    /// <summary>The water level itself: its fill is the only store of the squirrel's water during play.</summary>
    public FillBar? waterbar;

    /// <summary>True while the drink control is held.</summary>
    public bool drink;

    /// <summary>The drink hint, shown while water is low.</summary>
    public SceneObject? drink_txt;

    /// <summary>Message telling that coins are short.</summary>
    public SceneObject? No_coins;

    /// <summary>Message telling that health is already full.</summary>
    public SceneObject? health_ful;

    /// <summary>Message telling that there are no nuts.</summary>
    public SceneObject? No_Nuts;

    protected override void Awake()
    {
        // Every load of a level starts the squirrel at 30, whatever it had before.
        Prefs.SetFloat(StoreKeys.Health, 30f);
    }

    protected override void Start()
    {
        SwitchOnLocomotion();
        PartnerSetup();
        No_coins?.SetActive(false);
        RestoreWater();
    }

    protected override void FrameTick()
    {
        // The order is fixed: the mission script and the screens rely on what each phase leaves behind.
        PartnerLookup();
        Refill();
        ThirstHint();
        ThirstDeath();
        HealthPhase();
        ItemDetection();
        CarryAndEat();
        CarryButtonsTakeTurns();
    }
}

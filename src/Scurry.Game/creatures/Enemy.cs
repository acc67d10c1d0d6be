using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Players;

namespace Scurry.Game.Creatures;

/// <summary>
/// A hostile creature: idles, chases or bites the player by distance alone, and hunts the partner
/// squirrel once one of its sweep eyes has seen it.
/// </summary>
public sealed partial class Enemy : Component
{
    /// <summary>The enemy's life signal: death, the low-health rule and the level script read it.</summary>
    public FillBar? healthbar;

    /// <summary>Current health; not clamped.</summary>
    public float health;

    private float maxhealth;

    /// <summary>The locked partner, or none.</summary>
    public SceneObject? Enemy_;

    /// <summary>Sweep eyes, turned every frame, each casting one ray along its forward axis.</summary>
    public SceneObject[] Ray_rotater = [];

    /// <summary>The rigid body on the enemy's own object.</summary>
    public Rigidbody? rig;

    /// <summary>Distance to the player, measured at the start of each frame tick.</summary>
    public float Distance;

    /// <summary>Length of the sweep rays and the range within which a locked partner is pursued.</summary>
    public float attack_Enemy_dist;

    /// <summary>Distance to the locked partner.</summary>
    public float Dist_1;

    /// <summary>Damage per bite on the partner.</summary>
    public float attack_power;

    /// <summary>The object tagged "Player".</summary>
    public SceneObject? Player;

    /// <summary>Shows the health bar.</summary>
    public SceneObject? canvas;

    /// <summary>The last ray cast's result (sweep and bite share it).</summary>
    public RayHit hit;

    /// <summary>Origin of the bite ray, which runs along its forward axis.</summary>
    public Transform? point;

    /// <summary>Bite ready.</summary>
    public bool firerate;

    /// <summary>A partner is locked.</summary>
    public bool Enemy_insight;

    /// <summary>The clip player on the enemy's own object.</summary>
    public ClipPlayer? anim;

    /// <summary>Walk clip.</summary>
    public AnimationClip? move;

    /// <summary>Bite clip; its length is the bite cooldown.</summary>
    public AnimationClip? attack;

    /// <summary>Rest clip.</summary>
    public AnimationClip? idle;

    // Distances in single precision; fill amounts widened and compared in double.
    internal const float PinDistance = 3f;
    internal const float ReleaseDistance = 2f;
    internal const double DeadFill = 0.1;
    internal const float IdleDistance = 8f;
    internal const float BiteDistance = 2f;
    internal const double ApproachPartnerDistance = 3.6;
    internal const float BitePartnerDistance = 3.5f;
    internal const double PartnerReleaseFill = 0.06;
    internal const float LowHealthFill = 0.2f;
    internal const float SweepDegreesPerFrame = 20f;
    internal const float BiteRayLength = 35f;
    internal const float PlayerBite = 3f;
    /// <summary>The tag of the partner squirrel, the one thing the sweep locks onto.</summary>
    public const string PartnerTag = "partner";

    private readonly EyeSweep _sweep = new();

    private static readonly System.Numerics.Vector4 Black = new(0f, 0f, 0f, 1f);
    private static readonly System.Numerics.Vector4 Yellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Subtracts <paramref name="damage"/> and shows the new share of health; death waits for the next tick.</summary>
    public void power(float damage)
    {
        health -= damage;
        if (healthbar is not null)
            healthbar.FillAmount = health / maxhealth;
    }

    protected override void Start()
    {
        maxhealth = health;
        if (anim is null || idle is null || move is null || attack is null)
            return;
        if (!Configure(idle, 14) || !Configure(move, 15) || !Configure(attack, 16))
            return;
        rig = GetComponent<Rigidbody>();
        if (healthbar is not null)
            healthbar.FillAmount = 1f;
        Player = Scene!.FindWithTag("Player");
        firerate = true;
        canvas?.SetActive(false);
    }

    private bool Configure(AnimationClip clip, int layer)
    {
        if (anim![clip.name] is not { } state)
            return false;
        state.layer = layer;
        state.wrapMode = WrapMode.Loop;
        return true;
    }

    protected override void FrameTick()
    {
        NextFrameOfLines();
        if (Player is null || healthbar is null)
            return;
        Distance = System.Numerics.Vector3.Distance(Transform.Position, Player.Transform.Position);
        PinPlayer();
        Sweep();
        if ((double)healthbar.FillAmount <= DeadFill)
        {
            GetComponent<DamageManager>()?.Dead(0);
            return;
        }
        if (!Enemy_insight)
            ActOnPlayer();
        else
            ActOnPartner();
    }

    private void PinPlayer()
    {
        var body = Player!.GetComponent<Rigidbody>();
        if (body is null)
            return;
        var fill = (double)healthbar!.FillAmount;
        if (Distance < PinDistance)
        {
            Say(CloseLine, "<2");
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        else if (Distance > ReleaseDistance && fill > DeadFill)
        {
            Say(FarLine, ">2");
            body.Constraints &= ~RigidbodyConstraints.FreezePosition;
        }
        if (fill < DeadFill)
        {
            Say(LowFillLine, "healthbar.fillAmount <0.1");
            body.Constraints &= ~RigidbodyConstraints.FreezePosition;
        }
    }

    private void Sweep()
    {
        _sweep.Turn(Ray_rotater, SweepDegreesPerFrame);
        // Only a partner is locked onto: no look is cast where none could be met, with none within reach or off an
        // eye's line (the debug lines of what else those looks met go too; no view draws them).
        if (Enemy_insight || !EyeSweep.MaySee(Physics, Ray_rotater, attack_Enemy_dist, PartnerTag))
            return;
        foreach (var eye in Ray_rotater)
        {
            if (!EyeSweep.LookFor(Physics, eye.Transform, attack_Enemy_dist, out hit, PartnerTag))
                continue;
            Scene!.Runtime.DebugDraw.Line(eye.Transform.Position, eye.Transform.Position + eye.Transform.Forward, Black);
            // Later eyes of the same sweep cannot replace a lock already made.
            if (hit.SceneObject.Tag == PartnerTag && Enemy_ is null)
            {
                Enemy_ = hit.SceneObject;
                Enemy_insight = true;
            }
        }
    }
}

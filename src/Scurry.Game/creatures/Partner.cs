using System.Collections;
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;
using Scurry.Engine.UI;
using Scurry.Game.Players;

namespace Scurry.Game.Creatures;

/// <summary>
/// The partner squirrel: fights an enemy it has spotted, runs after the player when told to follow,
/// or rests.
/// </summary>
public sealed class Partner : Component
{
    private SceneObject? Player;

    /// <summary>The enemy being fought, or none.</summary>
    public SceneObject? enemy;

    /// <summary>Distance to the player while following.</summary>
    public float Distance;

    /// <summary>Distance to the enemy while fighting.</summary>
    public float enmy_dist;

    /// <summary>The animator of the child "Spider_Model_Group".</summary>
    public Animator? Anim;

    /// <summary>Bite ready.</summary>
    public bool Fire_Rate = true;

    /// <summary>Follow the player.</summary>
    public bool IsWith_Player;

    /// <summary>An enemy is being fought.</summary>
    public bool attack_enemy;

    private NavAgent? Agent;
    private RayHit Ray_Hit;
    private readonly EyeSweep _sweep = new();

    /// <summary>Shows the partner's health bar.</summary>
    public SceneObject? Canvas;

    /// <summary>Damage per bite on an enemy.</summary>
    public float Attack_power;

    /// <summary>Length of the sweep rays and the range within which an enemy is fought.</summary>
    public float distance_for_enemy;

    /// <summary>The partner's life signal.</summary>
    public FillBar? Phealthbar;

    /// <summary>Current health; not clamped.</summary>
    public float Health;

    /// <summary>Full health.</summary>
    public float Maxhealth;

    /// <summary>Sweep eyes, turned every frame, each casting one ray along its forward axis.</summary>
    public SceneObject[] Ray_rotater = [];

    internal const string ModelChildName = "Spider_Model_Group";
    /// <summary>The tags of what the partner fights.</summary>
    internal static readonly string[] EnemyTags = ["cat", "snake", "scorpion"];
    internal const float SweepDegreesPerFrame = 30f;
    internal const double DeadFill = 0.05;
    internal const float FastDistance = 6f;
    internal const float FollowDistance = 5f;
    internal const float RunSpeed = 7f;
    internal const float WalkSpeed = 3f;
    internal const float BiteDistance = 3.4f;
    internal const float LetGoFill = 0.3f;
    internal const float CooldownSeconds = 3f;

    private static readonly Vector4 Yellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Sets whether the partner follows the player; bound to a control of the level screens.</summary>
    public void with_player(bool anim) => IsWith_Player = anim;

    /// <summary>Subtracts <paramref name="damage"/> and shows the new share of health; death waits for the next tick.</summary>
    public void Power(float damage)
    {
        Health -= damage;
        if (Phealthbar is not null)
            Phealthbar.FillAmount = Health / Maxhealth;
    }

    protected override void Start()
    {
        Canvas?.SetActive(true);
        Agent = GetComponent<NavAgent>();
        Player = Scene!.FindWithTag("Player");
        var model = Transform.Children.FirstOrDefault(c => c.Name == ModelChildName);
        Anim = model?.SceneObject.GetComponent<Animator>();
    }

    protected override void FrameTick()
    {
        _sweep.Turn(Ray_rotater, SweepDegreesPerFrame);
        if (!attack_enemy)
            Sweep();
        if (Phealthbar is null)
            return;
        if ((double)Phealthbar.FillAmount <= DeadFill)
        {
            GetComponent<DamageManager>()?.Dead(0);
            return;
        }
        if (!attack_enemy)
        {
            if (IsWith_Player)
            {
                // Each missing piece ends the tick where it is first needed, as the editor may leave one out.
                if (Canvas is null || Player is null || Agent is null)
                    return;
                Canvas.SetActive(false);
                Distance = Vector3.Distance(Transform.Position, Player.Transform.Position);
                Agent.Speed = Distance > FastDistance ? RunSpeed : WalkSpeed;
                if (Distance >= FollowDistance)
                {
                    Follow_Player();
                    return;
                }
            }
            Idle_Ant();
            return;
        }
        if (Anim is null || Agent is null || Canvas is null)
            return;
        Fight();
    }

    private void Sweep()
    {
        // Only an enemy is fought: no look is cast where none could be met, with none within reach or off an eye's
        // line (the debug lines of what else those looks met go too; no view draws them).
        if (!EyeSweep.MaySee(Physics, Ray_rotater, distance_for_enemy, EnemyTags))
            return;
        foreach (var eye in Ray_rotater)
        {
            if (!EyeSweep.LookFor(Physics, eye.Transform, distance_for_enemy, out Ray_Hit, EnemyTags))
                continue;
            Scene!.Runtime.DebugDraw.Line(eye.Transform.Position, eye.Transform.Position + eye.Transform.Forward, Yellow);
            if (IsEnemyTag(Ray_Hit.SceneObject.Tag) && enemy is null)
            {
                enemy = Ray_Hit.SceneObject;
                attack_enemy = true;
            }
        }
    }

    internal static bool IsEnemyTag(string tag) => Array.IndexOf(EnemyTags, tag) >= 0;

    private void Fight()
    {
        if (enemy is null || enemy.IsDestroyed)
        {
            EndFight();
            return;
        }
        enmy_dist = Vector3.Distance(Transform.Position, enemy.Transform.Position);
        if (enmy_dist >= distance_for_enemy)
        {
            EndFight();
        }
        else if (enmy_dist > BiteDistance)
        {
            Canvas!.SetActive(false);
            Anim!.SetBool("run", true);
            Anim.SetBool("down", false);
            Agent!.SetDestination(enemy.Transform.Position);
        }
        else
        {
            Canvas!.SetActive(true);
            Attack_();
        }
    }

    private void EndFight()
    {
        attack_enemy = false;
        enemy = null;
    }

    /// <summary>Turns to the enemy and bites it when a bite is ready; lets go once it is down to 30%.</summary>
    public void Attack_()
    {
        if (enemy is null || Anim is null)
            return;
        Turning.Toward(Transform, enemy.Transform.Position, 2f * Clock.DeltaTime);
        Anim.SetBool("down", true);
        Anim.SetBool("run", false);
        var target = enemy.GetComponent<Enemy>();
        if (target is null)
            return;
        if (Fire_Rate)
        {
            target.power(Attack_power);
            StartRoutine(Waitforfire());
            Fire_Rate = false;
        }
        if (target.healthbar is not null && target.healthbar.FillAmount <= LetGoFill)
            EndFight();
    }

    /// <summary>Runs after the player.</summary>
    public void Follow_Player()
    {
        if (Anim is null || Agent is null || Player is null)
            return;
        Anim.SetBool("run", true);
        Anim.SetBool("down", false);
        Agent.SetDestination(Player.Transform.Position);
    }

    /// <summary>Rests; the agent finishes any path it still has.</summary>
    public void Idle_Ant()
    {
        if (Anim is null)
            return;
        Anim.SetBool("down", false);
        Anim.SetBool("run", false);
    }

    /// <summary>The bite cooldown: three seconds of scaled time.</summary>
    public IEnumerator Waitforfire()
    {
        yield return new WaitSeconds(CooldownSeconds);
        Fire_Rate = true;
    }
}

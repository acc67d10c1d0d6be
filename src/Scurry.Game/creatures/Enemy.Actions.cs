using System.Collections;
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Timing;
using Scurry.Game.Players;

namespace Scurry.Game.Creatures;

/// <summary>The enemy's actions on the player and on a locked partner.</summary>
public sealed partial class Enemy
{
    private void ActOnPlayer()
    {
        if (Distance > IdleDistance)
        {
            Idle();
            canvas?.SetActive(false);
        }
        else if (Distance > BiteDistance)
        {
            Chase();
        }
        else if (Distance < BiteDistance)
        {
            Attacked();
            canvas?.SetActive(true);
        }
    }

    private void ActOnPartner()
    {
        var target = Enemy_;
        if (target is null || target.IsDestroyed)
        {
            Release();
            return;
        }
        Dist_1 = Vector3.Distance(Transform.Position, target.Transform.Position);
        if (Dist_1 >= attack_Enemy_dist)
        {
            Release();
            return;
        }
        if ((double)Dist_1 > ApproachPartnerDistance)
        {
            Say(ApproachLine, "Dist_1 > 3");
            CrossFade(move, 0.5f);
            GetComponent<NavAgent>()?.SetDestination(target.Transform.Position);
            canvas?.SetActive(false);
        }
        else if (Dist_1 < BitePartnerDistance)
        {
            Say(BiteLine, "Attack <3.5");
            canvas?.SetActive(true);
            CrossFade(attack, 0.3f);
            TurnToward(target.Transform.Position, 3f);
            if (firerate)
            {
                target.GetComponent<Partner>()?.Power(attack_power);
                StartRoutine(Waitforfire());
                firerate = false;
            }
        }
        var partner = target.GetComponent<Partner>();
        if (partner?.Phealthbar is not null && (double)partner.Phealthbar.FillAmount <= PartnerReleaseFill)
            Release();
    }

    private void Release()
    {
        canvas?.SetActive(false);
        Enemy_insight = false;
        Enemy_ = null;
    }

    /// <summary>Runs after the player on the nav agent.</summary>
    public void Chase()
    {
        var agent = GetComponent<NavAgent>();
        if (agent is null || Player is null)
            return;
        agent.IsStopped = false;
        CrossFade(move, 0.5f);
        TurnToward(Player.Transform.Position, 10f);
        agent.SetDestination(Player.Transform.Position);
    }

    /// <summary>Stands and bites the player when the bite ray reaches it and a bite is ready.</summary>
    public void Attacked()
    {
        var agent = GetComponent<NavAgent>();
        if (agent is null || Player is null)
            return;
        agent.IsStopped = true;
        agent.ResetPath();
        TurnToward(Player.Transform.Position, 3f);
        CrossFade(attack, 0.5f);
        // A bite meets bodies, not the level's invisible zones and sensors.
        if (point is null || !Physics.Raycast(point.Position, point.Forward, out hit, BiteRayLength, Layers.DefaultRaycastLayers, QueryTriggers.Ignore))
            return;
        Scene!.Runtime.DebugDraw.Line(point.Position, point.Position + point.Forward, Yellow);
        if (hit.SceneObject.Tag != "Player")
            return;
        if (firerate)
        {
            hit.SceneObject.GetComponent<Player>()?.power(PlayerBite);
            StartRoutine(Waitforfire());
            firerate = false;
        }
        // The bar keeps its old value on purpose: the next hit of any size finishes the enemy.
        if (healthbar is not null && healthbar.FillAmount <= LowHealthFill)
        {
            health = 0f;
            Say(EndLine, "End");
        }
    }

    /// <summary>Rests: pins its own body for good and plays the idle clip; the agent keeps its path.</summary>
    public void Idle()
    {
        Say(IdleLine, "idle");
        if (rig is not null)
            rig.Constraints = RigidbodyConstraints.FreezeAll;
        CrossFade(idle, 0.1f);
    }

    /// <summary>The bite cooldown: the length of the attack clip, in scaled time.</summary>
    public IEnumerator Waitforfire()
    {
        var length = attack is not null ? anim?[attack.name]?.length ?? 0f : 0f;
        yield return new WaitSeconds(length);
        firerate = true;
    }

    private void CrossFade(AnimationClip? clip, float fade)
    {
        if (anim is not null && clip is not null)
            anim.CrossFade(clip.name, fade, PlayMode.StopAll);
    }

    private void TurnToward(Vector3 target, float factor) => Turning.Toward(Transform, target, factor * Clock.DeltaTime);
}

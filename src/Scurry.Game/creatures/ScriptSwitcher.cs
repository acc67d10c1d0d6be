using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Creatures;

/// <summary>
/// Lets an ambient animal rest and stroll on its own, and sends it running about (through its <see cref="randommove"/>)
/// while the player squirrel is near.
/// </summary>
public sealed class ScriptSwitcher : Component
{
    private const float FirstWalkSeconds = 15f;
    private const float RestSeconds = 10f;
    private const float StrollSeconds = 5f;
    private const float StrollSpeed = 0.3f;
    private const float IdleFade = 0.3f;

    /// <summary>1 while the animal is alert (the player is or was last seen within <see cref="huntDist"/>), 0 while it relaxes.</summary>
    public int relaxingConter;

    /// <summary>Distance, in whole units, within which the player alarms the animal.</summary>
    public int huntDist;

    /// <summary>Nav agent speed while alarmed.</summary>
    public float runSpeed;

    private SceneObject? mainPlayer;

    protected override void Start()
    {
        mainPlayer = Scene!.FindWithTag("Player");
        relaxingConter = 1;
        PlayIdleAnim();
    }

    protected override void FrameTick()
    {
        if (mainPlayer is null)
            return;
        var distance = Vector3.Distance(mainPlayer.Transform.Position, Transform.Position);
        if (distance <= huntDist)
        {
            if (GetComponent<randommove>() is { } wanderer)
                wanderer.Enabled = true;
            var agent = GetComponent<NavAgent>();
            if (agent is null)
                return;
            agent.Enabled = true;
            relaxingConter = 1;
            agent.Speed = runSpeed;
            GetComponent<ClipPlayer>()?.Play("move");
            return;
        }
        if (relaxingConter == 1)
        {
            relaxingConter = 0;
            Invoke(nameof(PlayingWalkAnim), FirstWalkSeconds);
        }
    }

    /// <summary>Rests: the idle clip, standing still, and (while relaxed) a stroll in 10 seconds.</summary>
    public void PlayIdleAnim()
    {
        GetComponent<ClipPlayer>()?.CrossFade("idle", IdleFade);
        if (GetComponent<NavAgent>() is not { } agent)
            return;
        agent.Speed = 0f;
        if (relaxingConter == 0)
            Invoke(nameof(PlayingWalkAnim), RestSeconds);
    }

    /// <summary>Strolls: the move clip at a slow pace, and (while relaxed) a rest in 5 seconds.</summary>
    public void PlayingWalkAnim()
    {
        if (GetComponent<NavAgent>() is not { } agent)
            return;
        agent.Speed = StrollSpeed;
        GetComponent<ClipPlayer>()?.Play("move");
        if (relaxingConter == 0)
            Invoke(nameof(PlayIdleAnim), StrollSeconds);
    }
}

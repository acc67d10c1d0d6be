using Scurry.Engine.Mathematics;

namespace Scurry.Engine.Animation;

/// <summary>One clip in a clip player: its layer, wrap mode, time and blend weight.</summary>
[Serializable]
public sealed class AnimationState(AnimationClip clip)
{
    /// <summary>The clip played.</summary>
    public AnimationClip clip { get; } = clip;

    /// <summary>The clip's name.</summary>
    public string name => clip.name;

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;

    /// <summary>Higher layers are laid over lower ones; a play stops the other clips of its layer.</summary>
    public int layer { get; set; }

    /// <summary>What happens past the end.</summary>
    public WrapMode wrapMode { get; set; } = clip.wrapMode;

    /// <summary>Seconds played, not wrapped.</summary>
    public float time { get; set; }

    /// <summary>Playback rate.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The blend weight, 0 to 1.</summary>
    public float weight { get; internal set; }

    /// <summary>True while the state advances.</summary>
    public bool enabled { get; internal set; }

    internal float FadeTarget { get; set; }
    internal float FadeRate { get; set; }

    /// <summary>The time within the clip that the wrap mode gives.</summary>
    public float WrappedTime
    {
        get
        {
            if (length <= 0f)
                return 0f;
            return wrapMode switch
            {
                WrapMode.Loop => ScalarMath.Repeat(time, length),
                WrapMode.PingPong => ScalarMath.PingPong(time, length),
                _ => Math.Clamp(time, 0f, length),
            };
        }
    }
}

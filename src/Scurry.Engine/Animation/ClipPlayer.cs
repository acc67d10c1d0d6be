using Scurry.Engine.Scenes;

namespace Scurry.Engine.Animation;

/// <summary>Plays named clips on a model's bones: play, cross-fade and stop, layered and weighted.</summary>
/// <remarks>Clips advance and pose the bones in the late tick, after the frame's ticks have chosen them.</remarks>
public sealed class ClipPlayer : Component
{
    // Copied with a template, so every clone plays its own states of the shared clips.
    private readonly List<AnimationState> _states = [];

    [NonSerialized]
    private BoneRig? _rig;

    [NonSerialized]
    private Dictionary<string, int>? _slots;

    [NonSerialized]
    private Pose? _output;

    [NonSerialized]
    private Pose? _layerPose;

    [NonSerialized]
    private Pose? _clipPose;

    /// <summary>The names of the bones the clips pose, found under this object.</summary>
    public string[] Bones { get; set; } = [];

    /// <summary>The clip states, in the order the clips were added.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state of the clip called <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in _states)
                if (state.name == name)
                    return state;
            return null;
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying => _states.Exists(s => s.enabled);

    /// <summary>Adds <paramref name="clip"/> (or replaces the clip of the same name) and returns its state.</summary>
    public AnimationState AddClip(AnimationClip clip)
    {
        _states.RemoveAll(s => s.name == clip.name);
        var state = new AnimationState(clip);
        _states.Add(state);
        return state;
    }

    /// <summary>True while the clip called <paramref name="name"/> plays.</summary>
    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Plays <paramref name="name"/> at full weight at once, stopping the others that <paramref name="mode"/> names.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[name] is not { } target)
            return false;
        foreach (var state in _states)
            if (IsOther(state, target, mode))
                StopState(state);
        // A clip already playing keeps its time; one started afresh begins at 0.
        if (!target.enabled)
            target.time = 0f;
        target.enabled = true;
        target.weight = target.FadeTarget = 1f;
        target.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades <paramref name="name"/> in over <paramref name="fadeLength"/> seconds and the others that <paramref name="mode"/> names out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[name] is not { } target)
            return false;
        if (fadeLength <= 0f)
            return Play(name, mode);
        var rate = 1f / fadeLength;
        foreach (var state in _states)
        {
            if (!state.enabled || !IsOther(state, target, mode))
                continue;
            state.FadeTarget = 0f;
            state.FadeRate = rate;
        }
        if (!target.enabled)
        {
            target.time = 0f;
            target.weight = 0f;
        }
        target.enabled = true;
        target.FadeTarget = 1f;
        target.FadeRate = rate;
        return true;
    }

    /// <summary>Stops every clip.</summary>
    public void Stop()
    {
        foreach (var state in _states)
            StopState(state);
    }

    /// <summary>Stops the clip called <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        if (this[name] is { } state)
            StopState(state);
    }

    /// <summary>Advances the clips by <paramref name="dt"/> seconds and poses the bones.</summary>
    public void Sample(float dt)
    {
        foreach (var state in _states)
            Advance(state, dt);
        if (Bones.Length == 0)
            return;
        EnsureRig();
        _output!.Reset();
        // Layers from the lowest up; no sorting or grouping objects, as this runs for every creature every frame.
        var below = int.MinValue;
        var first = true;
        while (NextLayer(below, first) is { } layer)
        {
            // Within a layer the clips are averaged by weight, whatever their order, so a cross-fade
            // between two of them never sags toward the rest pose; the layer as a whole then lies over
            // the layers below with its total weight, at most 1.
            var total = 0f;
            foreach (var state in _states)
            {
                if (!Sounding(state) || state.layer != layer)
                    continue;
                _clipPose!.Reset();
                state.clip.Pose(state.WrappedTime, _clipPose);
                if (total == 0f)
                    _layerPose!.CopyFrom(_clipPose);
                else
                    _layerPose!.Blend(_layerPose, _clipPose, state.weight / (total + state.weight));
                total += state.weight;
            }
            _output.Blend(_output, _layerPose!, MathF.Min(total, 1f));
            below = layer;
            first = false;
        }
        _rig!.Apply(_output);
    }

    /// <inheritdoc />
    protected internal override void LateTick()
    {
        if (Scene is { } scene)
            Sample(scene.Runtime.Clock.DeltaTime);
    }

    private static bool Sounding(AnimationState state) => state.enabled && state.weight > 0f;

    // The lowest layer of a sounding clip above <paramref name="below"/> (or at any height for the first).
    private int? NextLayer(int below, bool first)
    {
        int? next = null;
        foreach (var state in _states)
            if (Sounding(state) && (first || state.layer > below) && (next is null || state.layer < next))
                next = state.layer;
        return next;
    }

    private static bool IsOther(AnimationState state, AnimationState target, PlayMode mode) =>
        state != target && (mode == PlayMode.StopAll || state.layer == target.layer);

    private static void StopState(AnimationState state)
    {
        state.enabled = false;
        state.weight = state.FadeTarget = 0f;
        state.FadeRate = 0f;
        state.time = 0f;
    }

    private static void Advance(AnimationState state, float dt)
    {
        if (!state.enabled)
            return;
        state.time += dt * state.speed;
        if (state.FadeRate > 0f)
        {
            var step = state.FadeRate * dt;
            state.weight = state.weight < state.FadeTarget
                ? MathF.Min(state.weight + step, state.FadeTarget)
                : MathF.Max(state.weight - step, state.FadeTarget);
            if (state.weight == state.FadeTarget)
                state.FadeRate = 0f;
        }
        if (state.FadeTarget == 0f && state.weight == 0f)
            StopState(state);
        else if (state.wrapMode == WrapMode.Once && state.time >= state.length)
            StopState(state);
    }

    private void EnsureRig()
    {
        if (_rig is not null && _rig.Count == Bones.Length)
            return;
        _slots = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Bones.Length; i++)
            _slots[Bones[i]] = i;
        _rig = new BoneRig(Transform, Bones);
        _output = new Pose(_slots);
        _layerPose = new Pose(_slots);
        _clipPose = new Pose(_slots);
    }
}

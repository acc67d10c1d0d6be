using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Animation;

/// <summary>The state machine half of the animator: current state, cross-fades and the bones it poses.</summary>
public sealed partial class Animator
{
    private AnimatorController? _controller;

    [NonSerialized]
    private AnimatorState? _state;

    [NonSerialized]
    private float _stateTime;

    [NonSerialized]
    private float _fadeTime;

    [NonSerialized]
    private float _fadeDuration;

    [NonSerialized]
    private Pose? _from;

    [NonSerialized]
    private Pose? _target;

    [NonSerialized]
    private Pose? _output;

    [NonSerialized]
    private Transform?[] _bones = [];

    [NonSerialized]
    private Vector3[] _restPositions = [];

    [NonSerialized]
    private Quaternion[] _restRotations = [];

    /// <summary>The state machine; null leaves the model's bones alone.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _bones = [];
        }
    }

    /// <summary>The current state (the one being faded to during a cross-fade), or null before the first evaluation.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds of state time spent in the current state.</summary>
    public float StateTime => _stateTime;

    /// <summary>True while a cross-fade into the current state runs.</summary>
    public bool IsInTransition => _fadeTime < _fadeDuration;

    /// <summary>The pose written to the bones at the last evaluation, or null before it.</summary>
    public Pose? CurrentPose => _output;

    /// <inheritdoc />
    protected internal override void LateTick()
    {
        if (Scene is { } scene)
            Evaluate(scene.Runtime.Clock.DeltaTime);
    }

    /// <summary>Cross-fades to <paramref name="stateName"/> over <paramref name="duration"/> seconds, whatever the parameters say; they decide again from the next frame.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (_controller?.FindState(stateName) is not { } state)
            throw new ArgumentException($"No state '{stateName}'.", nameof(stateName));
        Prepare();
        Enter(state, duration);
    }

    private void Evaluate(float dt)
    {
        if (_controller is null || _controller.DefaultState is null)
            return;
        Prepare();
        var transitions = _controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((transition.From is null || transition.From == _state) && transition.Holds(this))
            {
                if (transition.To != _state)
                    Enter(transition.To, transition.Duration);
                break;
            }
        }
        _stateTime += dt * _state!.Speed;
        _fadeTime += dt;
        _target!.Reset();
        _state.Pose(_stateTime, _target);
        if (IsInTransition)
            _output!.Blend(_from!, _target, _fadeTime / _fadeDuration);
        else
            _output!.CopyFrom(_target);
        Apply(_output);
    }

    private void Prepare()
    {
        var controller = _controller!;
        if (_bones.Length != controller.Bones.Count)
            Bind(controller);
        if (_state is null)
        {
            _state = controller.DefaultState;
            _stateTime = 0f;
            _fadeTime = _fadeDuration = 0f;
        }
    }

    private void Enter(AnimatorState state, float duration)
    {
        // The fade starts from what the bones show now, so a fade cut short by another stays smooth.
        _from!.CopyFrom(_output!);
        _state = state;
        _stateTime = 0f;
        _fadeTime = 0f;
        _fadeDuration = duration;
    }

    private void Bind(AnimatorController controller)
    {
        var count = controller.Bones.Count;
        _bones = new Transform?[count];
        _restPositions = new Vector3[count];
        _restRotations = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            var bone = FindBone(Transform, controller.Bones[i]);
            _bones[i] = bone;
            _restPositions[i] = bone?.LocalPosition ?? Vector3.Zero;
            _restRotations[i] = bone?.LocalRotation ?? Quaternion.Identity;
        }
        _from = controller.CreatePose();
        _target = controller.CreatePose();
        _output = controller.CreatePose();
    }

    private void Apply(Pose pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is not { } bone || bone.SceneObject.IsDestroyed)
                continue;
            bone.LocalPosition = _restPositions[i] + pose.MoveAt(i);
            bone.LocalRotation = _restRotations[i] * pose.RotationAt(i);
        }
    }

    // A bone's own children are searched before their subtrees, so the nearest namesake is the bone.
    private static Transform? FindBone(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in root.Children)
        {
            if (FindBone(child, name) is { } found)
                return found;
        }
        return null;
    }
}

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
    private BoneRig? _rig;

    /// <summary>The state machine; null leaves the model's bones alone.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _rig = null;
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
        _rig!.Apply(_output);
    }

    private void Prepare()
    {
        var controller = _controller!;
        if (_rig is null || _rig.Count != controller.Bones.Count)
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
        _rig = new BoneRig(Transform, controller.Bones);
        _from = controller.CreatePose();
        _target = controller.CreatePose();
        _output = controller.CreatePose();
    }
}

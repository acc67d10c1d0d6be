using System.Collections;
using System.Numerics;
using Scurry.Engine.Ads;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Storage;
using Scurry.Engine.Timing;

namespace Scurry.Engine.Scenes;

/// <summary>A behaviour on a scene object, called by the frame loop at fixed moments.</summary>
/// <remarks>
/// The order in one frame, written once in <see cref="GameRuntime.Frame"/>:
/// input; physics steps (start hooks still due, <see cref="PhysicsTick"/>, the simulation, trigger and
/// collision callbacks); start hooks; <see cref="FrameTick"/> in creation order; delayed calls, then
/// routines; <see cref="LateTick"/>; rendering and <see cref="GuiPass"/>; queued destroys and scene loads.
/// <see cref="Awake"/> and <see cref="OnEnable"/> run when the object is created active or first becomes
/// active in the hierarchy; <see cref="OnDisable"/> when it becomes inactive; <see cref="OnDestroy"/>
/// when it is destroyed or its scene unloads. Awake runs even for a disabled component.
/// </remarks>
public abstract partial class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not on an object yet.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The scene of the object; null on a template.</summary>
    public Scene? Scene => _sceneObject?.Scene;

    /// <summary>Whether the component's ticks run; switching it runs the enable or disable hook.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && (_sceneObject?.ActiveInHierarchy ?? false);

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool EnableHooked { get; set; }
    internal bool Started { get; set; }
    internal long CreationIndex { get; set; }

    // Services of the running game, reached through the scene.
    private GameRuntime Runtime => Scene?.Runtime ?? throw new InvalidOperationException($"'{_sceneObject?.Name}' is not in a running scene.");

    /// <summary>The game's clocks.</summary>
    protected GameClock Clock => Runtime.Clock;

    /// <summary>The input of this frame.</summary>
    protected GameInput Input => Runtime.Input;

    /// <summary>The persistent preferences store.</summary>
    protected PrefsStore Prefs => Runtime.Prefs;

    /// <summary>The debug log.</summary>
    protected DebugLog Log => Runtime.Log;

    /// <summary>The game's seeded random source.</summary>
    protected SeededRandom Rng => Runtime.Random;

    /// <summary>The device vibration.</summary>
    protected DeviceVibration Vibration => Runtime.Vibration;

    /// <summary>The offline ads service.</summary>
    protected AdsService Ads => Runtime.Ads;

    /// <summary>The scene's physics world.</summary>
    protected PhysicsWorld Physics => Scene!.Physics;

    /// <summary>The immediate-mode GUI, for drawing in <see cref="GuiPass"/>.</summary>
    protected UI.Gui Gui => Runtime.Gui;

    /// <summary>The scene manager, to load scenes by index.</summary>
    protected SceneManager Scenes => Runtime.Scenes;

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    /// <summary>The first component of class <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of class <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Scene?.Scheduler.Invoke(this, methodName, delay);

    /// <summary>True when a delayed call of <paramref name="methodName"/> (any, when null) is pending.</summary>
    public bool IsInvoking(string? methodName = null) => Scene?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Cancels pending delayed calls of <paramref name="methodName"/> (all, when null).</summary>
    public void CancelInvoke(string? methodName = null) => Scene?.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Starts a routine; its first step runs now, up to its first wait.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Scene?.Scheduler.StartRoutine(this, routine);

    /// <summary>Starts the routine method <paramref name="methodName"/> of this component by name.</summary>
    public Routine? StartRoutine(string methodName) => Scene?.Scheduler.StartRoutine(this, methodName);

    /// <summary>Stops one routine.</summary>
    public static void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            Scheduler.StopRoutine(routine);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Scene?.Scheduler.StopRoutines(this);

    /// <summary>Places a clone of <paramref name="template"/> in this scene at a world pose.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene!.Instantiate(template, position, rotation, parent);

    /// <summary>Places a clone of <paramref name="template"/> in this scene with the template's own pose.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Scene!.Instantiate(template, parent);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Scene!.Destroy(target, delay);

    /// <summary>Destroys a component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(Component target, float delay = 0f) => Scene!.Destroy(target, delay);
}

using System.Collections;
using System.Globalization;
using Scurry.Engine.Animation;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;

namespace Scurry.Game.Players;

/// <summary>Turns held emulated keys into the gait and pose bools of the squirrel's animator; it never moves the squirrel.</summary>
public sealed class Squirrel : Component
{
    /// <summary>How long the "up" and "down" poses last before "stand" and "idle" take over.</summary>
    private const float PoseSeconds = 0.5f;

    /// <summary>One row of the key table: the keys that fire it, the bool set on, the bools then set off, and the routines started.</summary>
    private sealed record Row(Key[] Keys, string On, string[] Off, string[] Routines);

    // Tested top to bottom every frame: with several keys held, the last row wins what it lists.
    private static readonly Row[] Table =
    [
        new([Key.UpArrow], "run", ["idle", "runleft", "runright", "walk", "left", "right", "stand", "eat"], []),
        new([Key.DownArrow, Key.S], "idle", ["run", "runleft", "runright", "walk", "left", "right", "stand", "eat"], []),
        new([Key.LeftArrow], "runleft", ["runright", "run", "idle", "walk", "left", "right", "stand", "eat"], []),
        new([Key.RightArrow], "runright", ["runleft", "run", "idle", "walk", "left", "right", "stand", "eat"], []),
        new([Key.W], "walk", ["left", "right", "run", "runleft", "runright", "idle", "stand", "eat"], []),
        new([Key.A], "left", ["walk", "right", "run", "runleft", "runright", "idle", "stand", "eat"], []),
        new([Key.D], "right", ["left", "walk", "run", "runleft", "runright", "idle", "stand", "eat"], []),
        new([Key.Alpha1], "up", ["walk", "right", "left", "run", "runleft", "runright", "idle"], [nameof(stand)]),
        new([Key.Alpha2], "down", ["up", "walk", "right", "run", "runleft", "runright", "idle", "stand"], [nameof(stand), nameof(idle)]),
        new([Key.Alpha3], "eat", ["down", "up", "walk", "right", "left", "run", "runleft", "runright", "idle", "stand"], []),
        new([Key.Alpha0], "die", ["run", "runleft", "runright"], []),
    ];

    private Animator? squirrel;

    // The keys that the bindings give to the move axes, for the bindings they were read from.
    private readonly HashSet<Key> _moveKeys = [];
    private InputBindings? _movesOf;

    protected override void Start() => squirrel = GetComponent<Animator>();

    protected override void FrameTick()
    {
        var animator = squirrel!;
        ReadMoveKeys();
        foreach (var row in Table)
        {
            if (!AnyHeld(row.Keys))
                continue;
            animator.SetBool(row.On, true);
            foreach (var name in row.Off)
                animator.SetBool(name, false);
            foreach (var routine in row.Routines)
                StartRoutine(routine);
        }
    }

    // A loop rather than a delegate over the keys: this runs every frame.
    private bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
            if (Held(key))
                return true;
        return false;
    }

    // A key that moves the squirrel is not a pose key: walking with the arrows would show the running poses, and
    // walking back the idle one. The locomotion sets the gait from what the squirrel really does.
    private bool Held(Key key) => Input.GetKey(key) && !_moveKeys.Contains(key);

    private void ReadMoveKeys()
    {
        var bindings = Input.Bindings;
        if (ReferenceEquals(bindings, _movesOf))
            return;
        _movesOf = bindings;
        _moveKeys.Clear();
        foreach (var axis in bindings.Axes)
            if (axis.Axis is InputNames.Horizontal or InputNames.Vertical && axis.Control.Key is { } key)
                _moveKeys.Add(key);
    }

    /// <summary>0.5 s after the "up" pose, the squirrel stands.</summary>
    private IEnumerator stand()
    {
        LogTime();
        yield return new WaitSeconds(PoseSeconds);
        LogTime();
        squirrel!.SetBool("stand", true);
        squirrel.SetBool("up", false);
    }

    /// <summary>0.5 s after the "down" pose, the squirrel idles.</summary>
    private IEnumerator idle()
    {
        LogTime();
        yield return new WaitSeconds(PoseSeconds);
        LogTime();
        squirrel!.SetBool("idle", true);
        squirrel.SetBool("down", false);
    }

    private void LogTime() => Log.Log(Clock.Time.ToString(CultureInfo.InvariantCulture));
}

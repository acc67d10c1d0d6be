using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Game.Autoplay;

/// <summary>
/// What the built-in player does with the controls in one frame: the move stick, the run key, presses of the named
/// buttons a person would press and clicks on on-screen buttons. A press lasts one frame and is never repeated on the
/// next, so that every press is a fresh one; gaps between presses are in seconds, whatever the frame rate.
/// </summary>
internal sealed class Hands
{
    private readonly Dictionary<string, (long Frame, float Time)> _lastPress = new(StringComparer.Ordinal);
    private readonly List<string> _presses = [];
    private readonly List<string> _clicks = [];
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _keys = [];
    private Vector2 _stick;
    private bool _run;
    private float _look;
    private long _frame;
    private float _time;

    /// <summary>Pushes the move stick: x right, y forward, each -1 to 1.</summary>
    public void Move(Vector2 stick) => _stick = stick;

    /// <summary>Holds the run key this frame.</summary>
    public void Run(bool run) => _run = run;

    /// <summary>Turns the view by a look-axis amount this frame.</summary>
    public void Look(float x) => _look = x;

    /// <summary>Presses a named button (as its key or pad button would), unless it was pressed in the last <paramref name="gapSeconds"/>.</summary>
    public bool Press(string button, float gapSeconds = 0.1f)
    {
        if (!Ready(button, gapSeconds))
            return false;
        _presses.Add(button);
        return true;
    }

    /// <summary>Holds a named button through this frame (drinking is held).</summary>
    public void Hold(string button) => _held.Add(button);

    /// <summary>Holds a key through this frame (the let-go key).</summary>
    public void HoldKey(Key key) => _keys.Add(key);

    /// <summary>Clicks the on-screen button on the object named <paramref name="name"/>, at most every <paramref name="gapSeconds"/>.</summary>
    public bool Click(string name, float gapSeconds = 0.35f)
    {
        if (!Ready("click:" + name, gapSeconds))
            return false;
        _clicks.Add(name);
        return true;
    }

    private bool Ready(string key, float gapSeconds)
    {
        if (_lastPress.TryGetValue(key, out var last) && (_frame - last.Frame < 2 || _time - last.Time < gapSeconds))
            return false;
        _lastPress[key] = (_frame, _time);
        return true;
    }

    /// <summary>The clicks asked for this frame, taken once.</summary>
    public IReadOnlyList<string> TakeClicks()
    {
        var clicks = _clicks.ToArray();
        _clicks.Clear();
        return clicks;
    }

    /// <summary>Writes this frame's controls into <paramref name="frame"/> and starts the next frame, <paramref name="dt"/> later, with hands off.</summary>
    public void Apply(InputFrame frame, float dt)
    {
        if (_stick != Vector2.Zero)
        {
            frame.AddAxis(InputNames.Horizontal, _stick.X);
            frame.AddAxis(InputNames.Vertical, _stick.Y);
            // The move keys also count as held buttons, as the keyboard's bindings make them.
            if (_stick.X != 0f)
                frame.HoldButton(InputNames.Horizontal);
            if (_stick.Y != 0f)
                frame.HoldButton(InputNames.Vertical);
        }
        if (_run)
            frame.HoldKey(Key.LeftShift);
        if (_look != 0f)
            frame.AddAxis(InputNames.MouseX, _look);
        foreach (var button in _presses)
            frame.HoldButton(button);
        foreach (var button in _held)
            frame.HoldButton(button);
        foreach (var key in _keys)
            frame.HoldKey(key);
        _keys.Clear();
        _presses.Clear();
        _held.Clear();
        _stick = Vector2.Zero;
        _run = false;
        _look = 0f;
        _frame++;
        _time += dt;
    }
}

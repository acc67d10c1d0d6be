/*
 * Holds one record type for each kind of script action, built by ScriptParser and played through
 * Apply. Key, axis, button and pointer events only set state on the runtime's script input source;
 * the others act at once on the UI, the scene, the prints or the state line. What can be checked
 * from the text alone was checked while parsing, so Apply deals with what depends on the running
 * scene. Click, invoke and print log such problems with the script line.
 */
using System.Numerics;
using System.Reflection;
using Scurry.Engine.Input;
using Scurry.Engine.UI;

namespace Scurry.App.Scripting;

/// <summary>One line of a script: the frame it applies at, its line number, and what it does.</summary>
internal abstract record ScriptEvent(int Frame, int Line)
{
    /// <summary>True for held input (keys, axes, buttons, pointer), which only sets what the script source reports.</summary>
    public virtual bool IsInput => false;

    /// <summary>Plays the event on the running game.</summary>
    public abstract void Apply(ScriptContext context);
}

/// <summary>
/// Sets one state and never undoes it: a script that presses a key needs a separate "up" line to
/// release it.
/// </summary>
internal sealed record KeyEvent(int Frame, int Line, Key Key, bool Down) : ScriptEvent(Frame, Line)
{
    public override bool IsInput => true;

    public override void Apply(ScriptContext context) => context.Runtime.Input.Script.SetKey(Key, Down);
}

/// <summary>
/// The parser lets only bound axis names and finite values through; the value is not limited to a
/// range here.
/// </summary>
internal sealed record AxisEvent(int Frame, int Line, string Name, float Value) : ScriptEvent(Frame, Line)
{
    public override bool IsInput => true;

    public override void Apply(ScriptContext context) => context.Runtime.Input.Script.SetAxis(Name, Value);
}

internal sealed record ButtonEvent(int Frame, int Line, string Name, bool Down) : ScriptEvent(Frame, Line)
{
    public override bool IsInput => true;

    public override void Apply(ScriptContext context) => context.Runtime.Input.Script.SetButton(Name, Down);
}

/// <summary>
/// Button is 0, 1 or 2, as the parser accepts no other digit.
/// </summary>
internal sealed record PointerButtonEvent(int Frame, int Line, int Button, bool Down) : ScriptEvent(Frame, Line)
{
    public override bool IsInput => true;

    public override void Apply(ScriptContext context) => context.Runtime.Input.Script.SetPointerButton(Button, Down);
}

internal sealed record PointerMoveEvent(int Frame, int Line, Vector2 Position) : ScriptEvent(Frame, Line)
{
    public override bool IsInput => true;

    public override void Apply(ScriptContext context) => context.Runtime.Input.Script.SetPointerPosition(Position);
}

/// <summary>
/// Presses a UI button by its object's name, without moving the pointer. The name can be checked
/// only now, against the scene that is active when the event plays.
/// </summary>
internal sealed record ClickEvent(int Frame, int Line, string ObjectName) : ScriptEvent(Frame, Line)
{
    public override void Apply(ScriptContext context)
    {
        var problem = context.Runtime.Ui.Click(ObjectName) switch
        {
            ClickResult.NotFound => "no active object of that name in the scene",
            ClickResult.NoButton => "the object has no button",
            ClickResult.Ignored => "the button did not take the click (not interactable or switched off)",
            _ => null,
        };
        if (problem is not null)
            context.Log.Error($"script line {Line}: click {ObjectName}: {problem}");
    }
}

/// <summary>
/// Class is the type the script named and is kept beside Method because an inherited method's
/// declaring type may be a base class, which could match another component. Text is used only in
/// messages.
/// </summary>
internal sealed record InvokeEvent(int Frame, int Line, string Text, Type Class, MethodInfo Method, object? Argument) : ScriptEvent(Frame, Line)
{
    public override void Apply(ScriptContext context)
    {
        object? target = null;
        if (!Method.IsStatic)
        {
            // A missing scene and a scene without such a component end the same way: a log entry
            // and no call.
            target = context.Runtime.Scene?.FindFirst(Class);
            if (target is null)
            {
                context.Log.Error($"script line {Line}: invoke {Text}: no active {Class.Name} in the scene");
                return;
            }
        }
        try
        {
            // The array length must equal the parameter count. A null Argument means a method
            // without parameters, since a bound number is never null.
            Method.Invoke(target, Argument is null ? [] : [Argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method throws, so the inner exception is the one worth
            // logging. It is not rethrown, and the script can go on.
            context.Log.Error($"script line {Line}: invoke {Text} failed: {e.InnerException}");
        }
    }
}

internal sealed record PrintEvent(int Frame, int Line, MemberPath Path) : ScriptEvent(Frame, Line)
{
    public override void Apply(ScriptContext context)
    {
        // A missing object on the path gives null without a problem; a member that is absent or
        // fails gives null with one.
        var value = Path.Evaluate(context.Runtime.Scene, out var problem);
        if (problem is not null)
            context.Log.Error($"script line {Line}: print {Path.Text}: {problem}");
        // Added even after a problem, so each print event leaves exactly one entry and later
        // entries keep their positions.
        context.Prints.Add($"{Path.Text}={ValueText.Format(value)}");
    }
}

internal sealed record DumpEvent(int Frame, int Line) : ScriptEvent(Frame, Line)
{
    public override void Apply(ScriptContext context) => context.Dump();
}

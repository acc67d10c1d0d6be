using System.Reflection;
using Scurry.Engine.Scenes;

namespace Scurry.App.Scripting;

/// <summary>A printable "Class.member[.member...]": the class and first member checked when the script is read, the rest when it runs.</summary>
internal sealed class MemberPath
{
    private readonly Type _class;
    private readonly MemberInfo _first;
    private readonly string[] _rest;

    private MemberPath(string text, Type type, MemberInfo first, string[] rest)
    {
        Text = text;
        _class = type;
        _first = first;
        _rest = rest;
    }

    /// <summary>The path as the script wrote it.</summary>
    public string Text { get; }

    /// <summary>Reads the path; a script error when the class or its member does not exist.</summary>
    public static MemberPath Parse(string text, int line)
    {
        var parts = text.Split('.');
        if (parts.Length < 2 || parts.Any(p => p.Length == 0))
            throw new ScriptException(line, $"expected <Class>.<member> (dotted paths allowed), got \"{text}\"");
        var type = GameTypes.Find(parts[0], line);
        var first = GameTypes.FindMember(type, parts[1])
            ?? throw new ScriptException(line, $"expected a public field or property of {type.Name}, got \"{parts[1]}\"");
        if (!GameTypes.IsStatic(first) && !typeof(Component).IsAssignableFrom(type))
            throw new ScriptException(line, $"expected a static member: {type.Name} is not a component, so it has no instance in the scene");
        return new MemberPath(text, type, first, parts[2..]);
    }

    /// <summary>
    /// The value at the end of the path in <paramref name="scene"/>; null when an object on the way is missing.
    /// <paramref name="problem"/> says why when a member named further down does not exist or cannot be read.
    /// </summary>
    public object? Evaluate(Scene? scene, out string? problem)
    {
        problem = null;
        object? target = null;
        if (!GameTypes.IsStatic(_first))
        {
            target = scene?.FindFirst(_class);
            if (target is null)
                return null;
        }
        try
        {
            var value = GameTypes.Read(_first, target);
            foreach (var name in _rest)
            {
                if (value is null)
                    return null;
                var member = GameTypes.FindMember(value.GetType(), name);
                if (member is null)
                {
                    problem = $"{value.GetType().Name} has no public field or property \"{name}\"";
                    return null;
                }
                value = GameTypes.Read(member, GameTypes.IsStatic(member) ? null : value);
            }
            return value;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            problem = $"reading it failed: {e.InnerException.Message}";
            return null;
        }
    }
}

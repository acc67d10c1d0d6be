using System.Reflection;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>An operation bound to a button as data: a target component, a public method name and an optional int argument.</summary>
/// <remarks>Held as data rather than as a delegate so that cloning a button's template points the binding into the clone.</remarks>
[Serializable]
public sealed class ClickBinding
{
    /// <summary>Creates a binding; the method must exist on the target's class with no parameter, or one int or float parameter when an argument is given.</summary>
    public ClickBinding(Component target, string method, int? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
        _ = Resolve(target, method, argument);
    }

    /// <summary>The component whose operation runs.</summary>
    public Component Target { get; private set; }

    /// <summary>The name of the public operation.</summary>
    public string Method { get; private set; }

    /// <summary>The int argument, or null for an operation without parameters.</summary>
    public int? Argument { get; private set; }

    /// <summary>Calls the operation on the target; a destroyed target is skipped.</summary>
    public void Invoke()
    {
        if (Target.IsDestroyed)
            return;
        var method = Resolve(Target, Method, Argument);
        if (Argument is not { } arg)
        {
            method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, null, null);
            return;
        }
        object value = method.GetParameters()[0].ParameterType == typeof(float) ? (object)(float)arg : arg;
        method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, [value], null);
    }

    /// <inheritdoc />
    public override string ToString() => Argument is { } a ? $"{Target.GetType().Name}.{Method}({a})" : $"{Target.GetType().Name}.{Method}()";

    private static MethodInfo Resolve(Component target, string name, int? argument)
    {
        foreach (var method in target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name)
                continue;
            var parameters = method.GetParameters();
            if (argument is null && parameters.Length == 0)
                return method;
            if (argument is not null && parameters.Length == 1 &&
                (parameters[0].ParameterType == typeof(int) || parameters[0].ParameterType == typeof(float)))
                return method;
        }
        var shape = argument is null ? "without parameters" : "with one int or float parameter";
        throw new ArgumentException($"{target.GetType().Name} has no public operation {name} {shape}.", nameof(name));
    }
}

/*
 * Resolves the method of an invoke line while the script is parsed, so a wrong name or argument
 * stops the run before it starts. Bind collects the public methods of that name, then hands over
 * to Parameterless or WithNumber, depending on whether the line has an argument. The result is
 * stored in an InvokeEvent, which later calls the method with the already converted value.
 */
using System.Globalization;
using System.Reflection;
using Scurry.Engine.Scenes;

namespace Scurry.App.Scripting;

/// <summary>Picks the public method an invoke line calls and converts its number argument to the parameter type.</summary>
internal static class ScriptMethods
{
    /// <summary>
    /// The order is the order of preference among overloads: int is tried before long, and float
    /// before double.
    /// </summary>
    private static readonly Type[] Whole = [typeof(int), typeof(long), typeof(short), typeof(byte)];
    private static readonly Type[] Fractional = [typeof(float), typeof(double)];

    /// <summary>The method <paramref name="name"/> of <paramref name="type"/> that takes <paramref name="argument"/> (or nothing), with the converted value.</summary>
    public static (MethodInfo Method, object? Value) Bind(Type type, string name, string? argument, int line)
    {
        // FlattenHierarchy adds the public static methods of base classes. Special names are left
        // out so that property accessors cannot be invoked, and generic definitions because they
        // cannot be called without type arguments.
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(m => m.Name == name && !m.IsSpecialName && !m.IsGenericMethodDefinition)
            .ToArray();
        if (methods.Length == 0)
            throw new ScriptException(line, $"expected a public method of {type.Name}, got \"{name}\"");
        var (method, value) = argument is null ? (Parameterless(methods, type, name, line), null) : WithNumber(methods, type, name, argument, line);
        // InvokeEvent finds its instance by searching the scene for a component, so an instance
        // method of any other class could never get a target.
        if (!method.IsStatic && !typeof(Component).IsAssignableFrom(type))
            throw new ScriptException(line, $"expected a component class or a static method: {type.Name} has no instance in the scene");
        return (method, value);
    }

    /// <summary>
    /// Needs a method with an empty parameter list; one whose parameters are all optional does not
    /// count.
    /// </summary>
    private static MethodInfo Parameterless(MethodInfo[] methods, Type type, string name, int line) =>
        methods.FirstOrDefault(m => m.GetParameters().Length == 0)
        ?? throw new ScriptException(line, $"expected an argument: {type.Name}.{name} takes ({Signature(methods)})");

    private static (MethodInfo, object) WithNumber(MethodInfo[] methods, Type type, string name, string argument, int line)
    {
        // Only digits with an optional sign count as whole. "3" does; "3.0", "1e3" and numbers
        // beyond the range of long do not, and can go only to a float or double parameter.
        var isWhole = long.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole);
        if (!double.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
            throw new ScriptException(line, $"expected an int or float argument, got \"{argument}\"");
        var single = methods.Where(m => m.GetParameters().Length == 1).ToArray();
        // A whole number goes to a whole-number parameter first, as a button's integer argument would.
        var order = isWhole ? Whole.Concat(Fractional) : Fractional;
        // The first type with a matching overload decides, and later types are not tried. "3"
        // picks M(long) over M(float), while "3.5" picks M(float).
        foreach (var wanted in order)
        {
            var method = single.FirstOrDefault(m => m.GetParameters()[0].ParameterType == wanted);
            if (method is null)
                continue;
            try
            {
                // Whole parameters are converted from the long, not the double, which could not
                // hold every large whole number exactly.
                object value = isWhole && Whole.Contains(wanted)
                    ? Convert.ChangeType(whole, wanted, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(number, wanted, CultureInfo.InvariantCulture);
                return (method, value);
            }
            catch (OverflowException)
            {
                // For example, "300" for a byte parameter ends here, even if a float overload
                // exists.
                throw new ScriptException(line, $"expected a value that fits {wanted.Name}, got \"{argument}\"");
            }
        }
        if (single.Length == 0)
            throw new ScriptException(line, $"expected no argument: {type.Name}.{name} takes none, got \"{argument}\"");
        // Reached when no one-parameter overload has a usable type, as with "2.5" for a method
        // that takes only an int.
        throw new ScriptException(line, $"expected an argument that {type.Name}.{name} takes ({Signature(single)}), got \"{argument}\"");
    }

    /// <summary>
    /// Lists the parameter types for error messages, for example "Int32 or Single" for two
    /// overloads; equal lists appear once.
    /// </summary>
    private static string Signature(IEnumerable<MethodInfo> methods) =>
        string.Join(" or ", methods.Select(m => string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))).Distinct());
}

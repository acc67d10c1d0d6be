using System.Reflection;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.App.Scripting;

/// <summary>The game's and the engine's public classes by simple name, and their readable members.</summary>
internal static class GameTypes
{
    // The game's own names come first: where the game and the engine share a name, the script means the game's.
    private static readonly Lazy<List<Dictionary<string, List<Type>>>> ByAssembly = new(() =>
        [.. new[] { typeof(GameSession).Assembly, typeof(GameRuntime).Assembly }.Select(Index)]);

    /// <summary>The public class called <paramref name="name"/>; a script error when there is none or more than one.</summary>
    public static Type Find(string name, int line)
    {
        foreach (var types in ByAssembly.Value)
        {
            if (!types.TryGetValue(name, out var found))
                continue;
            if (found.Count > 1)
                throw new ScriptException(line, $"expected one class named \"{name}\", found {string.Join(", ", found.Select(t => t.FullName))}");
            return found[0];
        }
        throw new ScriptException(line, $"expected a class of the game or the engine, got \"{name}\"");
    }

    /// <summary>The public field or readable property <paramref name="name"/> of <paramref name="type"/> or a base, nearest first.</summary>
    public static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, Flags) is { } field)
                return field;
            var property = t.GetProperties(Flags).FirstOrDefault(p => p.Name == name && p.CanRead && p.GetIndexParameters().Length == 0);
            if (property is not null)
                return property;
        }
        return null;
    }

    /// <summary>True when the member belongs to the class rather than to an instance.</summary>
    public static bool IsStatic(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod!.IsStatic,
        _ => false,
    };

    /// <summary>Reads the member of <paramref name="target"/> (null for a static member).</summary>
    public static object? Read(MemberInfo member, object? target) => member switch
    {
        FieldInfo f => f.GetValue(target),
        PropertyInfo p => p.GetValue(target),
        _ => null,
    };

    private static Dictionary<string, List<Type>> Index(Assembly assembly)
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.IsNested || type.IsGenericTypeDefinition)
                continue;
            if (!index.TryGetValue(type.Name, out var list))
                index[type.Name] = list = [];
            list.Add(type);
        }
        return index;
    }
}

/*
 * Fetches typed values from one section of the settings file for SettingsStore.Read. Of picks the
 * section out of the root; the typed methods then look a member up through TryGet and check its
 * JSON kind before converting it, then its range or list. A missing member gives the fallback
 * silently, while a present but unusable one, JSON null included, goes through Bad, which logs it.
 */
using System.Globalization;
using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

/// <summary>Reads one object of settings.json: each member optional, a bad one replaced by its default with one error line.</summary>
internal readonly struct SettingsReader(JsonElement section, string name, DebugLog log)
{
    public static SettingsReader Of(JsonElement root, string name, DebugLog log)
    {
        if (root.TryGetProperty(name, out var section))
        {
            if (section.ValueKind == JsonValueKind.Object)
                return new SettingsReader(section, name, log);
            log.Error($"{SettingsStore.FileName}: \"{name}\" must be an object; its settings keep their defaults");
        }
        // A default element has the kind Undefined, which Has and TryGet test before anything
        // else, so a missing or mistyped section acts as an empty one. TryGetProperty on it would
        // throw.
        return new SettingsReader(default, name, log);
    }

    /// <summary>
    /// True even when the value is null or of the wrong kind: Read uses it to choose between an
    /// older and a newer place for a setting.
    /// </summary>
    public bool Has(string member) => section.ValueKind == JsonValueKind.Object && section.TryGetProperty(member, out _);

    public bool TryGet(string member, out JsonElement value)
    {
        value = default;
        return section.ValueKind == JsonValueKind.Object && section.TryGetProperty(member, out value);
    }

    public int Int(string member, int fallback, int min, int max)
    {
        if (!TryGet(member, out var value))
            return fallback;
        // The kind comes first because TryGetInt32 throws on a string; for 1.5 or a number too
        // large for an int it returns false.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && i >= min && i <= max)
            return i;
        return Bad(member, $"a whole number from {min} to {max}", fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    public int OneOf(string member, int fallback, IReadOnlyList<int> allowed)
    {
        if (!TryGet(member, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && allowed.Contains(i))
            return i;
        return Bad(member, "one of " + string.Join(", ", allowed), fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    public float Float(string member, float fallback, float min, float max)
    {
        if (!TryGet(member, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) && f >= min && f <= max)
            return f;
        return Bad(member, $"a number from {Text(min)} to {Text(max)}", Text(fallback), fallback);
    }

    public bool Bool(string member, bool fallback)
    {
        if (!TryGet(member, out var value))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        return Bad(member, "true or false", fallback ? "true" : "false", fallback);
    }

    public T Enum<T>(string member, T fallback)
        where T : struct, System.Enum
    {
        if (!TryGet(member, out var value))
            return fallback;
        // TryParse also takes numbers as text: "1" would become the member with value 1 and pass
        // IsDefined, so the int test turns it down.
        if (value.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(value.GetString(), ignoreCase: true, out var e)
            && System.Enum.IsDefined(e) && !int.TryParse(value.GetString(), out _))
            return e;
        var names = string.Join(", ", System.Enum.GetNames<T>().Select(n => $"\"{n.ToLowerInvariant()}\""));
        return Bad(member, "one of " + names, $"\"{fallback.ToString().ToLowerInvariant()}\"", fallback);
    }

    public void Error(string member, string text) => log.Error($"{SettingsStore.FileName}: {name}.{member} {text}");

    /// <summary>
    /// Hands the fallback back so that a caller can log and return in one statement.
    /// </summary>
    private T Bad<T>(string member, string expected, string fallbackText, T fallback)
    {
        log.Error($"{SettingsStore.FileName}: {name}.{member} must be {expected}; using {fallbackText}");
        return fallback;
    }

    private static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}

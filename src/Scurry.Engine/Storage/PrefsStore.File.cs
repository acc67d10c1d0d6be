using System.Globalization;
using System.Text.Json;

namespace Scurry.Engine.Storage;

// The file format: {"version": 1, "ints": {...}, "floats": {...}}, and what happens to a file that cannot be read.
public sealed partial class PrefsStore
{
    private const int FormatVersion = 1;

    /// <summary>The suffix of the backup kept beside the store: the file as it was before the last replace.</summary>
    public const string BackupSuffix = ".bak";

    private enum LoadOutcome
    {
        Loaded,
        Missing,
        Unreadable,
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("ints");
            // Sorted, so that the same values always give the same bytes.
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal))
                writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (var key in floats.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(FloatText(floats[key]));
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // Shortest text that reads back to the same float, always with a point or exponent so that a
    // reader of the file sees 30.0 as a float, not as an int.
    private static string FloatText(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }

    private void Load()
    {
        var path = _path!;
        var backup = path + BackupSuffix;
        var outcome = TryLoad(path, out var reason);
        if (outcome == LoadOutcome.Loaded)
            return;
        var movedTo = outcome == LoadOutcome.Unreadable ? MoveAside(path) : null;

        var backupOutcome = TryLoad(backup, out var backupReason);
        var backupMovedTo = backupOutcome == LoadOutcome.Unreadable ? MoveAside(backup) : null;

        if (outcome == LoadOutcome.Unreadable)
        {
            var next = backupOutcome switch
            {
                LoadOutcome.Loaded => $"loaded the backup {backup}",
                LoadOutcome.Missing => $"there is no backup {backup}; starting empty",
                _ => $"the backup {backup} is unreadable too ({backupReason}), {Moved(backupMovedTo)}; starting empty",
            };
            _log.Error($"PrefsStore: {path} is unreadable ({reason}), {Moved(movedTo)}; {next}");
        }
        else if (backupOutcome == LoadOutcome.Loaded)
        {
            _log.Log($"PrefsStore: {path} is missing; loaded the backup {backup}");
        }
        else if (backupOutcome == LoadOutcome.Unreadable)
        {
            _log.Error($"PrefsStore: {path} is missing and the backup {backup} is unreadable ({backupReason}), {Moved(backupMovedTo)}; starting empty");
        }

        static string Moved(string? to) => to is null ? "and could not be moved aside" : $"moved to {to}";
    }

    private LoadOutcome TryLoad(string path, out string reason)
    {
        reason = "";
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return LoadOutcome.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return LoadOutcome.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return LoadOutcome.Missing;
        }
        catch (IOException e)
        {
            reason = e.Message;
            return LoadOutcome.Unreadable;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = e.Message;
            return LoadOutcome.Unreadable;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            reason = bytes.Length == 0 ? "the file is empty" : e.Message;
            return LoadOutcome.Unreadable;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the top level is {Describe(root.ValueKind)}, not an object";
                return LoadOutcome.Unreadable;
            }
            ReadValues(path, root);
        }
        return LoadOutcome.Loaded;
    }

    private void ReadValues(string path, JsonElement root)
    {
        if (root.TryGetProperty("version", out var version)
            && !(version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var v) && v == FormatVersion))
        {
            _log.Error($"PrefsStore: {path} has the unknown version {Raw(version)}; reading it as version {FormatVersion}");
        }
        foreach (var (key, element) in Section(path, root, "ints"))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value))
                _ints[key] = value;
            else
                _log.Error($"PrefsStore: dropped ints.\"{key}\" in {path}: {Raw(element)} is not a 32-bit integer");
        }
        foreach (var (key, element) in Section(path, root, "floats"))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value))
                _floats[key] = value;
            else
                _log.Error($"PrefsStore: dropped floats.\"{key}\" in {path}: {Raw(element)} is not a finite number");
        }
    }

    private IEnumerable<(string Key, JsonElement Value)> Section(string path, JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            yield break;
        if (section.ValueKind != JsonValueKind.Object)
        {
            _log.Error($"PrefsStore: dropped \"{name}\" in {path}: it is {Describe(section.ValueKind)}, not an object");
            yield break;
        }
        foreach (var property in section.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    // Kept, never deleted: the player's progress may still be read out of it by hand.
    private string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Raw(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}

using System.Globalization;
using System.Text.Json;

namespace Scurry.Engine.Storage;

// The file format: {"version": 1, "ints": {...}, "floats": {...}}, and any sections of a newer version after them.
public sealed partial class PrefsStore
{
    /// <summary>The suffix of the backup kept beside the store: the file as it was before the last replace.</summary>
    public const string BackupSuffix = ".bak";

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats) =>
        Serialize(ints, floats, [], PrefsContents.KnownVersion);

    private static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats,
        IReadOnlyList<KeyValuePair<string, string>> carried, int version)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", version);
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
            // What a newer build wrote and this one does not know goes back as it came.
            foreach (var (name, raw) in carried)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw);
            }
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
}

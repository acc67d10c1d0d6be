/*
 * Turns the root object of a store file into typed values, tolerating entries that do not fit.
 * Read walks the top-level members once, sends the known ones through the readers for version,
 * integers and floats, and keeps the rest as raw text. A bad entry is clamped or dropped, logged
 * and marked in Lossy, and the read goes on. MergeOver completes a partly recovered file from an
 * older one.
 */
using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Storage;

// What one store file holds once read: its values, the sections this build does not know (carried through on
// writes), its version, and whether reading it changed or dropped anything, so that the original must be kept.
internal sealed class PrefsContents
{
    public const int KnownVersion = 1;

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    // Raw JSON of each unknown top-level member, in file order.
    public List<KeyValuePair<string, string>> Carried { get; } = [];

    /// <summary>
    /// Stays at KnownVersion when the file has no version member, which is not counted as a loss.
    /// </summary>
    public int Version { get; private set; } = KnownVersion;

    /// <summary>Some value or section was dropped or changed while reading.</summary>
    public bool Lossy { get; private set; }

    public int ValueCount => Ints.Count + Floats.Count;

    /// <summary>
    /// The root must be an object, since enumerating any other kind throws. Only copies are kept,
    /// so the result outlives the JsonDocument behind the root.
    /// </summary>
    public static PrefsContents Read(string path, JsonElement root, DebugLog log)
    {
        var contents = new PrefsContents();
        contents.ReadRoot(path, root, log);
        return contents;
    }

    // The values of this file over those of an older one (the backup), for a file only partly recovered.
    public void MergeOver(PrefsContents older)
    {
        // TryAdd leaves existing keys alone: coins 5 here against coins 3 and lives 2 in the older
        // file gives coins 5 and lives 2.
        foreach (var (key, value) in older.Ints)
            Ints.TryAdd(key, value);
        foreach (var (key, value) in older.Floats)
            Floats.TryAdd(key, value);
        foreach (var section in older.Carried)
        {
            if (!Carried.Exists(c => c.Key == section.Key))
                Carried.Add(section);
        }
        // Carried sections may come from the higher version, so the merged contents must not claim
        // a lower one.
        Version = Math.Max(Version, older.Version);
        Lossy |= older.Lossy;
    }

    private void ReadRoot(string path, JsonElement root, DebugLog log)
    {
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "version":
                    ReadVersion(path, member.Value, log);
                    break;
                case "ints":
                    foreach (var (key, element) in Section(path, member, log))
                        ReadInt(path, key, element, log);
                    break;
                case "floats":
                    foreach (var (key, element) in Section(path, member, log))
                        ReadFloat(path, key, element, log);
                    break;
                default:
                    // A repeated name keeps its last value, so that the section is not written
                    // back twice.
                    Carried.RemoveAll(c => c.Key == member.Name);
                    Carried.Add(new(member.Name, member.Value.GetRawText()));
                    break;
            }
        }
    }

    private void ReadVersion(string path, JsonElement version, DebugLog log)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number. 0, 1.5 and "2" are
        // refused here, while 3 is accepted.
        if (version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var v) && v >= KnownVersion)
        {
            Version = v;
            return;
        }
        log.Error($"PrefsStore: {path} has the unknown version {Raw(version)}; reading it as version {KnownVersion}");
        Lossy = true;
    }

    private void ReadInt(string path, string key, JsonElement element, DebugLog log)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // Fails for a fraction or exponent form such as 500.0 or 1e3, as well as for a number
            // out of range.
            if (element.TryGetInt32(out var exact))
            {
                Ints[key] = exact;
                return;
            }
            // 500.0 is the integer 500; 2147483648 is past the type's range and keeps its sign's end of it.
            if (element.TryGetDouble(out var number) && !double.IsNaN(number) && Math.Floor(number) == number)
            {
                if (number is >= int.MinValue and <= int.MaxValue)
                {
                    Ints[key] = (int)number;
                    return;
                }
                // An overflow to infinity such as 1e400 also lands here and becomes 2147483647.
                var clamped = number > 0 ? int.MaxValue : int.MinValue;
                Ints[key] = clamped;
                Lossy = true;
                log.Error($"PrefsStore: ints.\"{key}\" in {path} is {Raw(element)}, beyond a 32-bit integer; it reads as {clamped}");
                return;
            }
        }
        // Reached by 1.5 and by non-numbers. The key gets no value from this entry, so a merge may
        // still fill it from the backup, whereas a clamped value would win.
        Lossy = true;
        log.Error($"PrefsStore: dropped ints.\"{key}\" in {path}: {Raw(element)} is not a 32-bit integer");
    }

    private void ReadFloat(string path, string key, JsonElement element, DebugLog log)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value))
        {
            if (float.IsFinite(value))
            {
                Floats[key] = value;
                return;
            }
            // 1e39 parses as infinity and is clamped to the largest float. Mere rounding, as of
            // 0.1, is not a loss.
            if (!float.IsNaN(value))
            {
                var clamped = value > 0 ? float.MaxValue : float.MinValue;
                Floats[key] = clamped;
                Lossy = true;
                log.Error($"PrefsStore: floats.\"{key}\" in {path} is {Raw(element)}, beyond a 32-bit float; it reads as {clamped}");
                return;
            }
        }
        Lossy = true;
        log.Error($"PrefsStore: dropped floats.\"{key}\" in {path}: {Raw(element)} is not a finite number");
    }

    /// <summary>
    /// Runs lazily, so the kind check and its error happen when the caller's loop starts. A section
    /// of the wrong kind yields nothing, and the other members are still read.
    /// </summary>
    private IEnumerable<(string Key, JsonElement Value)> Section(string path, JsonProperty section, DebugLog log)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Lossy = true;
            log.Error($"PrefsStore: dropped \"{section.Name}\" in {path}: it is {Describe(section.Value.ValueKind)}, not an object");
            yield break;
        }
        foreach (var property in section.Value.EnumerateObject())
            yield return (property.Name, property.Value);
    }

    private static string Raw(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}

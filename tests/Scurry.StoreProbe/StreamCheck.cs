using System.Globalization;
using System.Text.Json;

namespace Scurry.StoreProbe;

/// <summary>Reads one file of the probe's stream strictly and tells the frame it holds, or why it is not a whole frame.</summary>
public static class StreamCheck
{
    /// <summary>The frame the file at <paramref name="path"/> holds (0 for an empty stream); null with <paramref name="fault"/> when it is torn or not a frame of the stream.</summary>
    public static int? Frame(string path, out string fault)
    {
        fault = "";
        Dictionary<string, JsonElement> ints, floats;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            ints = root.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
            floats = root.GetProperty("floats").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
            if (root.GetProperty("version").GetInt32() != 1)
                return Torn(out fault, "version is not 1");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            return Torn(out fault, e.Message);
        }
        if (!ints.TryGetValue("n", out var nElement))
            return ints.Count == 0 && floats.Count == 0 ? 0 : Torn(out fault, "values without a frame number");
        var n = nElement.GetInt32();
        if (Int(ints, "twice") != 2 * n || Int(ints, "minus") != -n)
            return Torn(out fault, $"frame {n}: twice or minus do not match");
        if (!floats.TryGetValue("quarter", out var quarter) || quarter.GetSingle() != n % 1000 * 0.25f
            || !floats.TryGetValue("music", out var music) || music.GetSingle() != 0.5f)
            return Torn(out fault, $"frame {n}: quarter or music do not match");
        for (var j = 0; j < 7; j++)
        {
            // The newest frame up to n whose number leaves j over, if any frame did.
            var newest = n - ((n - j) % 7 + 7) % 7;
            var key = "k" + j.ToString(CultureInfo.InvariantCulture);
            if (newest >= 1 ? Int(ints, key) != newest : ints.ContainsKey(key))
                return Torn(out fault, $"frame {n}: {key} does not match");
        }
        if (ints.Count + floats.Count != 5 + Math.Min(n, 7))
            return Torn(out fault, $"frame {n}: {ints.Count + floats.Count} values");
        return n;
    }

    private static int? Int(Dictionary<string, JsonElement> values, string key) =>
        values.TryGetValue(key, out var e) && e.TryGetInt32(out var v) ? v : null;

    private static int? Torn(out string fault, string why)
    {
        fault = why;
        return null;
    }
}

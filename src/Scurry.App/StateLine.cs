using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.App;

/// <summary>The one-line JSON state of a headless run: frame, time, scene, time scale, store, statics and prints.</summary>
internal static class StateLine
{
    // Keys and prints stay readable ("a+b", "<none>"); the line is still plain JSON.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The state of <paramref name="runtime"/> now, as one line of JSON.</summary>
    public static string Write(GameRuntime runtime, IReadOnlyList<string> prints)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", runtime.Clock.FrameCount);
            WriteFloat(json, "time", runtime.Clock.Time);
            json.WriteNumber("scene", runtime.Scene?.Index ?? -1);
            WriteFloat(json, "timeScale", runtime.Clock.TimeScale);
            json.WriteStartObject("store");
            json.WriteStartObject("ints");
            foreach (var (key, value) in runtime.Prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in runtime.Prefs.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
                WriteFloat(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
            json.WriteStartObject("statics");
            foreach (var (name, value) in GameSession.Statics())
                json.WriteNumber(name, value);
            json.WriteEndObject();
            json.WriteStartArray("prints");
            foreach (var print in prints)
                json.WriteStringValue(print);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // JSON has no NaN or infinity; such a value reads as null rather than breaking the line.
    private static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumber(name, value);
        else
            json.WriteNull(name);
    }
}

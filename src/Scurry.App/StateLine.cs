using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.App;

/// <summary>The one-line JSON state of a headless run: frame, time, scene, time scale, store, statics, ads and prints.</summary>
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
            WriteAds(json, runtime.Ads);
            json.WriteStartArray("prints");
            foreach (var print in prints)
                json.WriteStringValue(print);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // What a player sees of the ads at this frame: a banner strip drawn, and the ad covering the window, if any.
    private static void WriteAds(Utf8JsonWriter json, AdsService ads)
    {
        json.WriteStartObject("ads");
        json.WriteBoolean("banner", ads.Banners.Any(b => b.IsVisible));
        if (ads.Showing is { } showing)
            json.WriteString("fullscreen", showing.Kind == FullScreenAdKind.Interstitial ? "interstitial" : "rewarded");
        else
            json.WriteNull("fullscreen");
        json.WriteEndObject();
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

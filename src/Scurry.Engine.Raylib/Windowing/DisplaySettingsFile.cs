using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>Reads the window's settings from the "display" object of settings.json in the data folder.</summary>
/// <remarks>
/// <c>{"display": {"width": 1280, "height": 720, "fullscreen": false, "vsync": true, "frameCap": 0, "pauseWhenUnfocused": true}}</c>;
/// every member is optional. A missing file gives the defaults; an unreadable one, or a value out of range, gives the
/// default for what is wrong with one error line, never a failed start.
/// </remarks>
public static class DisplaySettingsFile
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The settings in <paramref name="dataFolder"/>'s settings.json, or the defaults.</summary>
    public static DisplaySettings Load(string dataFolder, DebugLog log)
    {
        var defaults = new DisplaySettings();
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return defaults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("display", out var display)
                || display.ValueKind != JsonValueKind.Object)
                return defaults;
            return new DisplaySettings
            {
                Width = Int(display, "width", defaults.Width, 320, 16384, log),
                Height = Int(display, "height", defaults.Height, 180, 16384, log),
                Fullscreen = Bool(display, "fullscreen", defaults.Fullscreen, log),
                VSync = Bool(display, "vsync", defaults.VSync, log),
                FrameCap = Int(display, "frameCap", defaults.FrameCap, 0, 1000, log),
                PauseWhenUnfocused = Bool(display, "pauseWhenUnfocused", defaults.PauseWhenUnfocused, log),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{FileName}: unreadable ({e.Message}); the window uses its default settings");
            return defaults;
        }
    }

    private static int Int(JsonElement display, string name, int fallback, int min, int max, DebugLog log)
    {
        if (!display.TryGetProperty(name, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) && i >= min && i <= max)
            return i;
        log.Error($"{FileName}: display.{name} must be a whole number from {min} to {max}; using {fallback}");
        return fallback;
    }

    private static bool Bool(JsonElement display, string name, bool fallback, DebugLog log)
    {
        if (!display.TryGetProperty(name, out var value))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        log.Error($"{FileName}: display.{name} must be true or false; using {fallback.ToString().ToLowerInvariant()}");
        return fallback;
    }
}

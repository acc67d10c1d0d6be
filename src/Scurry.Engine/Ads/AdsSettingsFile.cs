using System.Text.Json;
using Scurry.Engine.Diagnostics;

namespace Scurry.Engine.Ads;

/// <summary>Reads the ads setting from the "ads" object of settings.json in the data folder: <c>{"ads": {"enabled": false}}</c>.</summary>
/// <remarks>A missing file or member leaves ads on; an unreadable file or a value that is not true or false does too, with one error line.</remarks>
public static class AdsSettingsFile
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Whether ads are on, by <paramref name="dataFolder"/>'s settings.json.</summary>
    public static bool Load(string dataFolder, DebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("ads", out var ads)
                || ads.ValueKind != JsonValueKind.Object || !ads.TryGetProperty("enabled", out var enabled))
                return true;
            if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return enabled.GetBoolean();
            log.Error($"{FileName}: ads.enabled must be true or false; using true");
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{FileName}: unreadable ({e.Message}); ads stay on");
            return true;
        }
    }
}

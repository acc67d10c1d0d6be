using System.Runtime.InteropServices;

namespace Scurry.Engine.Storage;

/// <summary>Where the game keeps its files: the user's data folder for the platform, or the folder given with --data-dir.</summary>
public static class DataFolder
{
    /// <summary>The data folder: <paramref name="overrideFolder"/> when given, otherwise the platform's per-user data folder for the game.</summary>
    public static string Resolve(string? overrideFolder = null)
    {
        var platform = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return Resolve(overrideFolder, platform, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    internal static string Resolve(string? overrideFolder, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData))
                appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, "Scurry");
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Scurry");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "scurry");
    }

    /// <summary>True when a file can be made in <paramref name="folder"/> (made first if missing); otherwise false, with the reason.</summary>
    public static bool CanWrite(string folder, out string reason)
    {
        reason = "";
        var probe = Path.Combine(folder, ".write-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Where the log goes when the data folder cannot be written: a folder of the game's own in the temporary folder.</summary>
    public static string Fallback() => Path.Combine(Path.GetTempPath(), "scurry-" + Environment.UserName);
}

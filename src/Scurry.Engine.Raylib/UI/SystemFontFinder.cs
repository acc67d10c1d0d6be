namespace Scurry.Engine.Raylib.UI;

/// <summary>Finds a TrueType font among the system's fonts for the UI: a plain sans face by preference, else any.</summary>
public static class SystemFontFinder
{
    // Plain, widely installed sans faces, best first.
    private static readonly string[] Preferred =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Ubuntu-R.ttf", "OpenSans-Regular.ttf",
        "FreeSans.ttf", "Cantarell-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Verdana.ttf", "Helvetica.ttf",
    ];

    /// <summary>The usual font folders of Linux, Windows and macOS that exist here.</summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string?[] folders =
        [
            string.IsNullOrEmpty(dataHome) ? null : Path.Combine(dataHome, "fonts"),
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/usr/local/share/fonts",
            "/usr/share/fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(home, "Library", "Fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
        return folders.OfType<string>().Where(f => f.Length > 0 && Directory.Exists(f)).Distinct();
    }

    /// <summary>The path of the best font file under <paramref name="folders"/>, or null when there is none.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var files = new List<string>();
        foreach (var folder in folders)
        {
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder only narrows the choice.
            }
        }
        foreach (var name in Preferred)
        {
            var hit = files.FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit is not null)
                return hit;
        }
        // Any upright regular face before bold, italic or symbol ones.
        return files.Order(StringComparer.Ordinal).FirstOrDefault(f => !IsStyled(Path.GetFileNameWithoutExtension(f)))
            ?? files.Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private static bool IsStyled(string name) =>
        new[] { "Bold", "Italic", "Oblique", "Light", "Mono", "Symbol", "Emoji", "Condensed" }
            .Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
}

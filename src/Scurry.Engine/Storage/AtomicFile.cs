namespace Scurry.Engine.Storage;

/// <summary>
/// Replaces a small file so that a crash at any instant leaves either its old or its new contents whole: the new
/// contents go to <c>NAME.tmp</c>, are flushed to the disk, and the temporary file is renamed over the old one, which
/// is kept as the backup. The progress store and the settings both write this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file written beside a file before it is renamed into place.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the contents of <paramref name="path"/>; with a <paramref name="backupPath"/>, the previous contents are kept there.</summary>
    /// <exception cref="IOException">The file could not be replaced.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> contents, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var temporary = path + TemporarySuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            // The new file must be whole on the disk before it takes the old one's name.
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path))
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(temporary, path);
    }
}

namespace Scurry.Engine.Storage;

/// <summary>
/// Replaces a small file so that a crash or power loss at any instant leaves either its old or its new
/// contents whole, with the previous contents kept as a backup that is never absent either.
/// </summary>
/// <remarks>
/// The order: the new contents go to <c>NAME.tmp</c> and are flushed to the disk; the backup's new contents
/// (the file as it is now, or the new contents when neither file exists yet) go to <c>BACKUP.tmp</c>, are flushed
/// and renamed over the backup; then <c>NAME.tmp</c> is renamed over the file and the folder is synced.
/// Each rename replaces in one step, so at every instant both names hold a whole file. A symbolic link at
/// either name is written through: its final target is replaced and the link stays.
/// A failure throws an <see cref="IOException"/> whose message says, for a player, why.
/// </remarks>
public static class AtomicFile
{
    /// <summary>The suffix of the temporary file written beside a file before it is renamed into place.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces the contents of <paramref name="path"/> with <paramref name="contents"/>; with a
    /// <paramref name="backupPath"/>, the previous contents are kept there first.
    /// </summary>
    /// <exception cref="IOException">The file could not be replaced; the message names the file and the reason. The file and its backup are as they were.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> contents, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var target = FinalTarget(path);
        var backup = backupPath is null ? null : FinalTarget(backupPath);
        var temporary = target + TemporarySuffix;
        var backupTemporary = backup + TemporarySuffix;
        try
        {
            Check(path, target);
            if (backup is not null)
                Check(backupPath!, backup);
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            WriteDurably(temporary, contents);
            // With no file yet, an existing backup is an older state and stays; with neither, the backup starts as the new file.
            if (backup is not null && (File.Exists(target) || !File.Exists(backup)))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(backup)!);
                if (File.Exists(target))
                    WriteDurably(backupTemporary, File.ReadAllBytes(target));
                else
                    WriteDurably(backupTemporary, contents);
                File.Move(backupTemporary, backup, overwrite: true);
                var backupFolder = Path.GetDirectoryName(backup)!;
                if (!string.Equals(backupFolder, folder, StringComparison.Ordinal))
                    FolderSync.Sync(backupFolder);
            }
            File.Move(temporary, target, overwrite: true);
            // The renames live in the folder; until it is synced a power loss may undo them.
            FolderSync.Sync(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            Remove(temporary, backup is null ? null : backupTemporary);
            throw new IOException($"{Name(path)}: {Reason(e)}", e);
        }
        catch (IOException e)
        {
            Remove(temporary, backup is null ? null : backupTemporary);
            if (e.Data["AtomicFile"] is not null)
                throw;
            var wrapped = new IOException($"{Name(path)}: {Reason(e)}", e);
            wrapped.Data["AtomicFile"] = true;
            throw wrapped;
        }
    }

    /// <summary>The file a path names after following every symbolic link, or the path itself.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget is null)
                return full;
            var resolved = info.ResolveLinkTarget(returnFinalTarget: true);
            return resolved is null ? full : Path.GetFullPath(resolved.FullName);
        }
        catch (IOException e)
        {
            // A loop of links, for one.
            throw Refused(path, $"its link cannot be followed ({e.Message})");
        }
    }

    private static void Check(string name, string target)
    {
        if (Directory.Exists(target))
            throw Refused(name, target == Path.GetFullPath(name) ? "a folder is in its place" : $"it links to the folder {target}");
        if (File.Exists(target) && (File.GetAttributes(target) & FileAttributes.ReadOnly) != 0)
            throw Refused(name, "the file is read-only");
    }

    // A failed replace leaves no temporary file behind.
    private static void Remove(string temporary, string? backupTemporary)
    {
        foreach (var path in new[] { temporary, backupTemporary })
        {
            try
            {
                if (path is not null && File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next write to replace.
            }
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        // Whole on the disk before it takes another file's name.
        stream.Flush(flushToDisk: true);
    }

    private static IOException Refused(string path, string reason)
    {
        var e = new IOException($"{Name(path)}: {reason}");
        e.Data["AtomicFile"] = true;
        return e;
    }

    private static string Name(string path) => Path.GetFileName(path);

    private static string Reason(Exception e)
    {
        var text = e.Message.TrimEnd('.');
        return e switch
        {
            // The system's text names the full path; the file's name is already said.
            UnauthorizedAccessException => "the folder or the file cannot be written (access denied)",
            _ => text,
        };
    }
}

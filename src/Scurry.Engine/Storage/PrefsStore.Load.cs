/*
 * Fills the store when it is opened from a folder. Load tries a strict read of the main file and
 * turns to the backup only if that fails. An unreadable file is moved aside and its bytes go
 * through the lenient parser; what that yields from the main file is laid over the backup's
 * values. Apply then copies the outcome into the dictionaries that the getters and snapshots use.
 * The _recovered flag is how loading asks for a write: the constructor reads it after Load and
 * marks the store dirty.
 */
using System.Globalization;
using System.Text.Json;

namespace Scurry.Engine.Storage;

// Loading at start: the store, or its backup, or what can be recovered of either; and nothing read is lost, because
// a file that loses anything in the reading is kept aside before the first write.
public sealed partial class PrefsStore
{
    /// <summary>
    /// Filled by Apply and handed to Serialize with each snapshot, as is the version below, so a
    /// version 3 file is still version 3 after this build writes it.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _carried = [];
    private int _version = PrefsContents.KnownVersion;

    private enum LoadOutcome
    {
        Loaded,
        Missing,
        Unreadable,
    }

    private void Load()
    {
        var path = _path!;
        var backup = path + BackupSuffix;
        // A main file that parses is used alone, even when some of its entries were dropped.
        var main = ReadFile(path, out var bytes, out var reason);
        if (main is not null)
        {
            Apply(main, path);
            return;
        }
        // No bytes and no reason means nothing was there. An empty file has a zero-length array
        // and a locked one has a reason, so both count as unreadable.
        var outcome = bytes is null && reason.Length == 0 ? LoadOutcome.Missing : LoadOutcome.Unreadable;
        string? movedTo = null;
        PrefsContents? salvaged = null;
        LenientJson? pass = null;
        if (outcome == LoadOutcome.Unreadable)
        {
            // The bytes are already in memory, so salvage can go ahead even if the move fails;
            // with no bytes there is nothing to salvage.
            movedTo = MoveAside(path);
            salvaged = bytes is null ? null : Salvage(movedTo ?? path, bytes, out pass);
        }

        var fromBackup = ReadFile(backup, out var backupBytes, out var backupReason);
        var backupOutcome = fromBackup is not null ? LoadOutcome.Loaded
            : backupBytes is null && backupReason.Length == 0 ? LoadOutcome.Missing : LoadOutcome.Unreadable;
        string? backupMovedTo = null;
        LenientJson? backupPass = null;
        if (backupOutcome == LoadOutcome.Unreadable)
        {
            backupMovedTo = MoveAside(backup);
            // fromBackup may now be set, but backupOutcome stays Unreadable, which the messages
            // and the _recovered flag below depend on.
            fromBackup = backupBytes is null ? null : Salvage(backupMovedTo ?? backup, backupBytes, out backupPass);
        }

        var result = fromBackup ?? new PrefsContents();
        // Described before the merge, which adds the backup's values to salvaged and would inflate
        // the count and key list.
        var recovered = Recovered(salvaged, pass);
        if (salvaged is not null)
        {
            salvaged.MergeOver(result);
            result = salvaged;
        }
        if (outcome == LoadOutcome.Unreadable)
        {
            var next = backupOutcome switch
            {
                LoadOutcome.Loaded => $"the rest from the backup {backup} ({fromBackup!.ValueCount} value(s))",
                LoadOutcome.Missing => $"there is no backup {backup}",
                _ => $"the backup {backup} is unreadable too ({backupReason}), {Moved(backupMovedTo)}; {Recovered(fromBackup, backupPass)}",
            };
            _log.Error($"PrefsStore: {path} is unreadable ({reason}), {Moved(movedTo)}; {recovered}; {next}");
        }
        else if (backupOutcome == LoadOutcome.Loaded)
        {
            // File.Exists is false for a folder, so ReadFile reports one as missing.
            if (Directory.Exists(path))
                _log.Error($"PrefsStore: a folder is where {path} should be; loaded the backup {backup}, and nothing can be saved until the folder goes");
            else
                _log.Log($"PrefsStore: {path} is missing; loaded the backup {backup}");
        }
        else if (backupOutcome == LoadOutcome.Unreadable)
        {
            _log.Error($"PrefsStore: {path} is missing and the backup {backup} is unreadable ({backupReason}), {Moved(backupMovedTo)}; {Recovered(fromBackup, backupPass)}");
        }
        // A path is passed only when a backup that parsed strictly is the sole source; null tells
        // Apply to take the values and keep no copy.
        Apply(result, backupOutcome == LoadOutcome.Loaded && salvaged is null ? backup : null);
        // What was recovered exists only in memory and in the file kept aside; the first frame writes it down.
        if (outcome == LoadOutcome.Unreadable || backupOutcome == LoadOutcome.Unreadable)
            _recovered = true;

        static string Moved(string? to) => to is null ? "and could not be moved aside" : $"moved to {to}";
    }

    private static string Recovered(PrefsContents? contents, LenientJson? pass)
    {
        if (contents is null || contents.ValueCount == 0)
            return "nothing in it could be recovered";
        var keys = contents.Ints.Keys.Concat(contents.Floats.Keys).Order(StringComparer.Ordinal).ToList();
        var shown = string.Join(", ", keys.Take(12)) + (keys.Count > 12 ? ", ..." : "");
        var steps = pass is null || pass.Repairs.Count == 0 ? "" : $", stepping over {string.Join(", ", pass.Repairs)}";
        var stop = pass?.StoppedAt is { } at ? $", up to a fault at character {at}" : "";
        var leftOut = pass is null || pass.LeftOut.Count == 0 ? "" : $", leaving out {string.Join(", ", pass.LeftOut)}";
        return $"recovered {contents.ValueCount} value(s) from it ({shown}){steps}{leftOut}{stop}";
    }

    // The contents of a file that parses; null when it is missing (no bytes, no reason) or does not parse (bytes or a reason).
    private PrefsContents? ReadFile(string path, out byte[]? bytes, out string reason)
    {
        reason = "";
        bytes = null;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this clause must come first. A file that
            // vanishes after the Exists check counts as missing.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
                return PrefsContents.Read(path, root, _log);
            // Valid JSON such as [1] still falls through to null, with bytes and a reason set, and
            // so counts as unreadable.
            reason = $"the top level is {PrefsContents.Describe(root.ValueKind)}, not an object";
        }
        catch (JsonException e)
        {
            reason = bytes.Length == 0 ? "the file is empty" : e.Message;
        }
        return null;
    }

    /// <summary>
    /// Writes the leniently parsed tree out and parses it again, so that salvaged values pass the
    /// same checks and clamping as those of a sound file. The path only serves the log messages.
    /// </summary>
    private PrefsContents? Salvage(string path, byte[] bytes, out LenientJson pass)
    {
        var root = LenientJson.Parse(bytes, out pass);
        if (root is null)
            return null;
        using var document = JsonDocument.Parse(root.ToJsonString());
        return PrefsContents.Read(path, document.RootElement, _log);
    }

    // Takes the values; a file whose reading lost something, or that a newer build wrote, is copied aside first.
    private void Apply(PrefsContents contents, string? readFrom)
    {
        foreach (var (key, value) in contents.Ints)
            _ints[key] = value;
        foreach (var (key, value) in contents.Floats)
            _floats[key] = value;
        _carried.AddRange(contents.Carried);
        _version = contents.Version;
        if (readFrom is null)
            return;
        if (contents.Lossy)
        {
            // Written again in the first frame, so that the next start does not keep another copy.
            _recovered = true;
            // A copy rather than a move: the file must stay in place until the first write
            // succeeds, or a crash before it would leave nothing to load from there.
            var copy = CopyAside(readFrom, "corrupt");
            _log.Error(copy is null
                ? $"PrefsStore: the original of {readFrom} could not be copied aside"
                : $"PrefsStore: kept the original of {readFrom} as {copy}, as it was before anything is written over it");
        }
        // Unlike a loss, a newer version does not by itself set _recovered, so the file is left as
        // it is until a value changes.
        if (contents.Version > PrefsContents.KnownVersion)
        {
            // Once kept, the original stays the copy: this build carries the newer sections through its own writes.
            var earlier = Directory.GetFiles(Path.GetDirectoryName(readFrom)!, Path.GetFileName(readFrom) + ".newer-*");
            if (earlier.Length > 0)
            {
                // The stamps have a fixed width, so ordinal order puts the oldest copy first.
                _log.Log($"PrefsStore: {readFrom} is version {contents.Version}, newer than this build's {PrefsContents.KnownVersion}; "
                    + $"the original is kept as {earlier.Order(StringComparer.Ordinal).First()}; its other sections are carried through");
                return;
            }
            var kept = CopyAside(readFrom, "newer");
            _log.Log($"PrefsStore: {readFrom} is version {contents.Version}, newer than this build's {PrefsContents.KnownVersion}; "
                + $"{(kept is null ? "it could not be copied aside" : "kept a copy as " + kept)}; its other sections are carried through");
        }
    }

    // Kept, never deleted: the player's progress may still be read out of it by hand.
    private static string? MoveAside(string path) => Aside(path, "corrupt", move: true);

    private static string? CopyAside(string path, string kind) => Aside(path, kind, move: false);

    /// <summary>
    /// Returns the new path, or null when the move or copy failed, in which case loading goes on
    /// and the caller logs it.
    /// </summary>
    private static string? Aside(string path, string kind, bool move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{kind}-{stamp}";
        // A second copy within the same second gets -1, the next -2, so an earlier one is not
        // overwritten.
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.{kind}-{stamp}-{n}";
        try
        {
            if (move)
                File.Move(path, target);
            else
                File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

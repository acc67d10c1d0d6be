/*
 * Blocks writes to a folder for the length of a test, so that failures to save can be provoked.
 * Unavailable is asked first and gives a skip reason, then Folder applies the block and Dispose
 * lifts it. The flag stored at creation tells Dispose which of the two methods to undo.
 */
using System.Diagnostics;

namespace Scurry.Engine.Tests.Storage;

/// <summary>
/// Makes a folder unwritable in a way that holds for root too: file modes for a normal user, <c>chattr +i</c> for
/// root (whom modes do not stop). Undone on dispose.
/// </summary>
internal sealed class Immutable : IDisposable
{
    private readonly string _path;
    /// <summary>
    /// True when the block was set with chattr, false when it was set with file modes.
    /// </summary>
    private readonly bool _attribute;

    private Immutable(string path, bool attribute)
    {
        _path = path;
        _attribute = attribute;
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Why a folder cannot be made unwritable here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (OperatingSystem.IsWindows())
            return "folders cannot be made read-only for the owner on Windows";
        if (!IsRoot)
            return null;
        // Whether chattr +i works depends on the file system, so it is tried on a throwaway
        // folder.
        var probe = Path.Combine(Path.GetTempPath(), "scurry-immutable-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            if (!Chattr("+i", probe))
                return "running as root, which file modes do not stop, and chattr +i does not work on this file system";
            // The flag has to come off before the finally block, because an immutable folder
            // cannot be deleted.
            Chattr("-i", probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    public static Immutable Folder(string path)
    {
        if (IsRoot)
        {
            Assert.True(Chattr("+i", path), "chattr +i failed");
            return new Immutable(path, attribute: true);
        }
        // Read and execute still allow listing and opening, but without write no entry can be
        // created, renamed or removed.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Immutable(path, attribute: false);
    }

    public void Dispose()
    {
        if (_attribute)
            Chattr("-i", _path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            if (process is null)
                return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

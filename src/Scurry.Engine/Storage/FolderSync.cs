using System.Runtime.InteropServices;

namespace Scurry.Engine.Storage;

// .NET cannot open a folder to sync it, so the three calls go to the C library on Linux and macOS.
// Windows commits a rename with the file system's own journal and needs nothing here.
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Asks the disk to keep the folder's entries (the renames done in it); false when the platform or file system cannot.</summary>
    public static bool Sync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return false;
        try
        {
            var handle = Open(folder, ReadOnly);
            if (handle < 0)
                return false;
            var synced = FileSync(handle) == 0;
            _ = Close(handle);
            return synced;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}

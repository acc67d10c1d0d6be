using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>Writes what has been drawn this frame (before the buffers swap) as a PNG.</summary>
public static class Screenshot
{
    /// <summary>The folder under the data folder that F12 writes into.</summary>
    public const string FolderName = "screenshots";

    /// <summary>Writes the current back buffer to <paramref name="path"/>, making its folder; returns false if raylib could not write it.</summary>
    public static bool Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            return Rl.ExportImage(image, path);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>A new file name in the data folder's screenshot folder, by UTC time.</summary>
    public static string NextPath(string dataFolder) =>
        Path.Combine(dataFolder, FolderName, $"scurry-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
}

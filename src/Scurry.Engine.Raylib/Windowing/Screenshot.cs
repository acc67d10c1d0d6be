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

    /// <summary>Reads a PNG back as RGBA bytes, row by row from the top (for checks of a written screenshot); needs no window.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var image = Rl.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
                throw new IOException($"Not a readable image: {path}");
            Rl.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }
            return (image.Width, image.Height, bytes);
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

using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>The UI's font: a system TrueType face rasterised large and drawn scaled, else raylib's built-in font.</summary>
internal sealed class UiFont : IDisposable
{
    // Glyphs are rasterised at this pixel size and scaled down when drawn, so large captions stay sharp.
    private const int BaseSize = 64;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    private readonly bool _owned;

    /// <summary>Loads the face at <paramref name="path"/> (see <see cref="FindFace"/>), or raylib's own with none.</summary>
    public UiFont(DebugLog log, string? path)
    {
        if (path is not null)
        {
            var font = Rl.LoadFontEx(path, BaseSize, null, 0);
            if (Rl.IsFontValid(font) && font.GlyphCount > 0)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                _owned = true;
                log.Log($"UI font: {Path.GetFileName(path)}");
                return;
            }
            log.Error($"UI font: {Path.GetFileName(path)} could not be loaded; using the built-in font.");
        }
        else
        {
            log.Log("UI font: no TrueType font among the system's fonts; using the built-in font.");
        }
        Font = Rl.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>The system face the UI is written with, or null for none; it reads the font folders only, so it may run on any thread.</summary>
    public static string? FindFace() => SystemFontFinder.Find(SystemFontFinder.FontFolders());

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size) => Rl.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws <paramref name="text"/> with its top left at <paramref name="topLeft"/> (raylib pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        // Raylib adds this gap to the font size between lines.
        Rl.SetTextLineSpacing((int)MathF.Round(size * (LineHeight - 1f)));
        Rl.DrawTextEx(Font, text, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned)
            Rl.UnloadFont(Font);
    }

    // The built-in bitmap font needs a gap between letters; TrueType advances already include it.
    private float Spacing(float size) => _owned ? 0f : size / 10f;
}

using System.Numerics;
using Raylib_cs;
using Scurry.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Paints the runtime's screen notice as a strip near the top of the window, over the UI and the ads.</summary>
public sealed class NoticePainter
{
    private static readonly Color Strip = new(96, 24, 20, 235);
    private static readonly Color Edge = new(244, 186, 96, 255);
    private static readonly Color Ink = new(255, 248, 236, 255);

    private readonly UiFont _font;

    /// <summary>Writes with <paramref name="font"/>, the UI's own, which its owner frees.</summary>
    internal NoticePainter(UiFont font) => _font = font;

    /// <summary>Draws <paramref name="notice"/>, if it shows, into a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(ScreenNotice notice, int width, int height)
    {
        if (notice.Text is not { } text)
            return;
        var scale = System.Math.Max(0.5f, System.Math.Min(width / 1280f, height / 720f));
        var size = 22f * scale;
        var maxWidth = width * 0.86f;
        string[] lines = [text];
        // Too long for one line at a readable size: two lines, split at the space nearest the middle.
        if (_font.Measure(text, size).X > maxWidth)
            lines = Split(text);
        var widest = lines.Max(l => _font.Measure(l, size).X);
        if (widest > maxWidth)
        {
            size *= maxWidth / widest;
            widest = maxWidth;
        }
        var pad = 12f * scale;
        var lineHeight = size * UiFont.LineHeight;
        // Under the level's timer and objective line, which stay readable while it shows.
        var box = new Rectangle((width - widest) / 2f - pad, 132f * scale, widest + (2f * pad), (lines.Length * lineHeight) + (2f * pad) - (size * (UiFont.LineHeight - 1f)));
        Rl.DrawRectangleRec(box, Strip);
        Rl.DrawRectangleLinesEx(box, System.Math.Max(1f, 2f * scale), Edge);
        for (var i = 0; i < lines.Length; i++)
        {
            var w = _font.Measure(lines[i], size).X;
            _font.Draw(lines[i], new Vector2(MathF.Round((width - w) / 2f), MathF.Round(box.Y + pad + (i * lineHeight))), size, Ink);
        }
    }

    /// <summary>Frees the font; call it before the window closes.</summary>
    public void Dispose() => _font.Dispose();

    private static string[] Split(string text)
    {
        var middle = text.Length / 2;
        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || System.Math.Abs(i - middle) < System.Math.Abs(best - middle)))
                best = i;
        }
        return best < 0 ? [text] : [text[..best], text[(best + 1)..]];
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Scurry.Engine.UI;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Labels: wrapped to their rectangle's width and placed by their alignment.</summary>
public sealed partial class UiPainter
{
    private const int TextFitSteps = 4;

    private readonly List<string> _overflowing = [];

    private readonly List<string> _lines = [];
    private readonly StringBuilder _line = new();

    // Wrapping measures every word, so each label keeps its last layout until its text, size or width changes.
    private readonly ConditionalWeakTable<Label, Wrapped> _wrapped = [];

    private void DrawLabel(UiRect rect, Label label, float scale, bool greyed)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var baseSize = System.Math.Max(1f, label.FontSize * scale);
        var color = label.DrawColor;
        if (greyed)
            color = new Vector4(0.6f, 0.6f, 0.6f, color.W * 0.6f);
        // Larger text takes what room its rectangle has: tried at the player's size, then at sizes back toward the layout's.
        var size = baseSize;
        string[] lines = [];
        var blockHeight = 0f;
        for (var step = 0; step <= TextFitSteps; step++)
        {
            size = float.Lerp(baseSize * _textScale, baseSize, step / (float)TextFitSteps);
            lines = Lines(label, size, rect.Width);
            var lh = size * UiFont.LineHeight;
            blockHeight = (lines.Length * lh) - (lh - size);
            if (_textScale <= 1f || step == TextFitSteps || (blockHeight <= rect.Height + 0.5f && Widest(lines, size) <= rect.Width + 0.5f))
                break;
        }
        var lineHeight = size * UiFont.LineHeight;
        if (blockHeight > rect.Height + 1f || Widest(lines, size) > rect.Width + 1f)
            _overflowing.Add(label.Name);
        var top = UiDraw.ToRaylib(rect, _height).Y;
        var row = (int)label.Alignment / 3;
        var column = (int)label.Alignment % 3;
        var y = row switch
        {
            0 => top,
            1 => top + ((rect.Height - blockHeight) / 2f),
            _ => top + rect.Height - blockHeight,
        };
        var drawn = UiDraw.ToColor(color);
        foreach (var line in lines)
        {
            var width = _font.Measure(line, size).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) / 2f),
                _ => rect.XMax - width,
            };
            _font.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, drawn);
            y += lineHeight;
        }
    }

    private float Widest(string[] lines, float size)
    {
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, _font.Measure(line, size).X);
        return widest;
    }

    private string[] Lines(Label label, float size, float width)
    {
        if (_wrapped.TryGetValue(label, out var last) && last.Text == label.Text && last.Size == size && last.Width == width)
            return last.Lines;
        Wrap(label.Text, size, width);
        var lines = _lines.ToArray();
        _wrapped.AddOrUpdate(label, new Wrapped(label.Text, size, width, lines));
        return lines;
    }

    // Breaks the text at its line breaks and between words so that each line fits the width (a long word gets a line of its own).
    private void Wrap(string text, float size, float width)
    {
        _lines.Clear();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            _line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var before = _line.Length;
                if (before > 0)
                    _line.Append(' ');
                _line.Append(word);
                if (before > 0 && _font.Measure(_line.ToString(), size).X > width)
                {
                    _line.Length = before;
                    _lines.Add(_line.ToString());
                    _line.Clear().Append(word);
                }
            }
            _lines.Add(_line.ToString());
        }
        // A trailing line break leaves no empty last line to push the block up.
        if (_lines.Count > 1 && _lines[^1].Length == 0)
            _lines.RemoveAt(_lines.Count - 1);
    }

    private sealed record Wrapped(string Text, float Size, float Width, string[] Lines);
}

using Scurry.Engine.Raylib.Windowing;

namespace Scurry.App.Tests.Window;

/// <summary>A written screenshot, with the few questions the window tests ask of it.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    public Picture(string path) => (Width, Height, _rgba) = Screenshot.Read(path);

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) this[(int X, int Y) at] => this[at.X, at.Y];

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Distinct colours over the whole picture.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
            seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>The share of pixels in a box (fractions of the size, top left origin) that pass <paramref name="test"/>.</summary>
    public double Share(double left, double top, double right, double bottom, Func<(int R, int G, int B), bool> test)
    {
        int x0 = (int)(left * Width), x1 = (int)(right * Width), y0 = (int)(top * Height), y1 = (int)(bottom * Height);
        var hits = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(this[x, y]))
                    hits++;
        return (double)hits / Math.Max(1, (x1 - x0) * (y1 - y0));
    }

    /// <summary>
    /// How far along a horizontal bar the fill reaches: from <paramref name="left"/> to the last pixel of row
    /// <paramref name="y"/> before <paramref name="right"/> that passes <paramref name="test"/>, as a share of the bar
    /// (pixels, top left origin). Reading the end of the fill leaves out the caption drawn over its start.
    /// </summary>
    public double FillAlong(int y, int left, int right, Func<(int R, int G, int B), bool> test)
    {
        for (var x = right - 1; x >= left; x--)
            if (test(this[x, y]))
                return (x + 1 - left) / (double)(right - left);
        return 0;
    }

    /// <summary>The water bar's fill: a strong light blue, well above what the bar's dark backing leaves of the sky.</summary>
    public static bool IsWaterFill((int R, int G, int B) c) => c.B > 190 && c.B > c.R + 120 && c.G > c.R + 50;

    /// <summary>Sky: clearly blue.</summary>
    public static bool IsSky((int R, int G, int B) c) => c.B > c.R + 40 && c.B > c.G;

    /// <summary>Grass and ground: green over red and blue.</summary>
    public static bool IsGround((int R, int G, int B) c) => c.G > c.R && c.G > c.B + 20;

    /// <summary>A plainly red surface.</summary>
    public static bool IsRed((int R, int G, int B) c) => c.R > 60 && c.R > c.G * 2 && c.R > c.B * 2;

    /// <summary>The first squirrel's fur: a warm orange brown, red well above green and blue.</summary>
    public static bool IsFur((int R, int G, int B) c) => c.R > 90 && c.R > c.G * 1.4 && c.R > c.B * 1.8;

    /// <summary>The squirrel's red-brown fur in shade: darker, of the same hue.</summary>
    public static bool IsShadedFur((int R, int G, int B) c) => c.R > 50 && c.R > c.G * 1.4 && c.R > c.B * 1.8;
}

namespace Scurry.App.Tests.Window;

/// <summary>The pixels where one picture differs from another of the same view: what a model covers on the screen.</summary>
internal sealed class Silhouette
{
    private readonly bool[,] _on;

    public Silhouette(Picture with, Picture without, int threshold = 24)
    {
        Width = with.Width;
        Height = with.Height;
        _on = new bool[Width, Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = with[x, y];
                var (r0, g0, b0) = without[x, y];
                _on[x, y] = Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) > threshold;
                Area += _on[x, y] ? 1 : 0;
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels covered.</summary>
    public int Area { get; }

    public bool this[int x, int y] => _on[x, y];

    /// <summary>The topmost covered row (smallest y), or the height when nothing is covered.</summary>
    public int Top => Rows().DefaultIfEmpty(Height).Min();

    /// <summary>The lowest covered row.</summary>
    public int Bottom => Rows().DefaultIfEmpty(-1).Max();

    /// <summary>The covered columns' span, left to right.</summary>
    public (int Left, int Right) Columns()
    {
        int left = Width, right = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (_on[x, y])
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
        return (left, right);
    }

    /// <summary>Mean column of the covered pixels of row <paramref name="y"/>.</summary>
    public double MeanX(int y)
    {
        double sum = 0;
        var n = 0;
        for (var x = 0; x < Width; x++)
            if (_on[x, y])
                (sum, n) = (sum + x, n + 1);
        return n == 0 ? double.NaN : sum / n;
    }

    private IEnumerable<int> Rows()
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (_on[x, y])
                {
                    yield return y;
                    break;
                }
    }
}

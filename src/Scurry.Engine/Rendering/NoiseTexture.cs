using System.Numerics;

namespace Scurry.Engine.Rendering;

/// <summary>Textures and smooth noise made from a seed: fur, bark, grass and water patterns.</summary>
public static class NoiseTexture
{
    /// <summary>Smooth value noise in [0, 1] at a point, from a seed; the same inputs always give the same value.</summary>
    public static float Value(float x, float y, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of <see cref="Value"/>, normalised to [0, 1].</summary>
    public static float Fractal(float x, float y, uint seed, int octaves = 4)
    {
        float sum = 0, amp = 1, total = 0, freq = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x * freq, y * freq, seed + (uint)o * 101u) * amp;
            total += amp;
            amp *= 0.5f;
            freq *= 2f;
        }
        return sum / total;
    }

    /// <summary>A tileable-looking texture blending two colours by fractal noise, with streaks stretched along V by <paramref name="stretch"/>.</summary>
    public static Texture Blend(int size, Vector4 dark, Vector4 light, uint seed, float scale = 8f, float stretch = 1f, string name = "")
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var t = Fractal(x * scale / size, y * scale / size / stretch, seed);
                var c = Vector4.Lerp(dark, light, System.Math.Clamp(t * 1.6f - 0.3f, 0f, 1f));
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = ToByte(c.W);
            }
        }
        return new Texture(size, size, pixels, name);
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}

using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.Ads;
using Scurry.Engine.Raylib.UI;
using Scurry.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Ads;

/// <summary>Paints the offline ads over everything else: the visible banner strips, then the window-covering ad with its close button.</summary>
/// <remarks>Call <see cref="Draw"/> once a frame after the UI painter, between BeginDrawing and EndDrawing; the rectangles are the ads service's own, so a click lands where the drawing is.</remarks>
public sealed class AdsPainter
{
    private static readonly Color Strip = new(28, 62, 34, 240);
    private static readonly Color Edge = new(236, 196, 92, 255);
    private static readonly Color Ink = new(250, 246, 232, 255);
    private static readonly Color Shade = new(10, 14, 10, 235);

    private readonly UiFont _font;

    /// <summary>Writes with <paramref name="font"/>, the UI's own, which its owner frees.</summary>
    internal AdsPainter(UiFont font) => _font = font;

    /// <summary>Draws the ads of <paramref name="ads"/> into a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(AdsService ads, int width, int height)
    {
        width = System.Math.Max(1, width);
        height = System.Math.Max(1, height);
        var scale = AdLayout.Scale(width, height);
        foreach (var banner in ads.Banners)
        {
            if (banner.IsVisible)
                DrawBanner(AdLayout.Banner(banner.Size, banner.Position, width, height), banner.Text, scale, height);
        }
        if (ads.Showing is { } ad)
            DrawCover(ad, ads, width, height, scale);
    }

    /// <summary>Frees the font; call it before the window closes.</summary>
    public void Dispose() => _font.Dispose();

    private void DrawBanner(UiRect rect, string text, float scale, int height)
    {
        var r = UiDraw.ToRaylib(rect, height);
        Rl.DrawRectangleRec(r, Strip);
        Rl.DrawRectangleLinesEx(r, System.Math.Max(1f, 2f * scale), Edge);
        var size = System.Math.Min(rect.Height * 0.38f, 16f * scale);
        Centered(text, new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), size, r.Width * 0.92f, Ink);
        var tag = System.Math.Max(8f, size * 0.6f);
        _font.Draw("Ad", new Vector2(r.X + (3f * scale), r.Y + (2f * scale)), tag, Edge);
    }

    private void DrawCover(FullScreenAd ad, AdsService ads, int width, int height, float scale)
    {
        Rl.DrawRectangle(0, 0, width, height, Shade);
        var centre = new Vector2(width / 2f, height / 2f);
        var title = ads.HouseAds.Count > 0 ? ads.HouseAds[ad.ShowCount % ads.HouseAds.Count] : string.Empty;
        Centered(title, centre - new Vector2(0f, 20f * scale), 26f * scale, width * 0.85f, Ink);
        var note = ad.Kind == FullScreenAdKind.Rewarded ? "Watch to the end for your reward" : "A short break";
        Centered(note, centre + new Vector2(0f, 24f * scale), 14f * scale, width * 0.85f, Edge);
        var close = UiDraw.ToRaylib(ads.CloseButtonRect, height);
        var middle = new Vector2(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        if (!ad.CloseButtonShown)
        {
            // Until the button is up, the corner counts the seconds down.
            var left = ((int)MathF.Ceiling(ad.CloseButtonIn)).ToString(CultureInfo.InvariantCulture);
            Centered(left, middle, close.Height * 0.5f, close.Width, Edge);
            return;
        }
        Rl.DrawCircleV(middle, close.Width / 2f, Ink);
        var arm = close.Width * 0.22f;
        var thick = System.Math.Max(2f, 3f * scale);
        Rl.DrawLineEx(middle - new Vector2(arm, arm), middle + new Vector2(arm, arm), thick, Shade);
        Rl.DrawLineEx(middle - new Vector2(arm, -arm), middle + new Vector2(arm, -arm), thick, Shade);
    }

    // One line, shrunk to fit the width, centred on a point (raylib pixels, y down).
    private void Centered(string text, Vector2 centre, float size, float maxWidth, Color color)
    {
        if (text.Length == 0)
            return;
        var measured = _font.Measure(text, size);
        if (measured.X > maxWidth && measured.X > 0f)
        {
            size *= maxWidth / measured.X;
            measured = _font.Measure(text, size);
        }
        var topLeft = centre - (measured / 2f);
        _font.Draw(text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, color);
    }
}

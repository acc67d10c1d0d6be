/*
 * Draws bars, sliders and on-screen controls from their current state, without changing that
 * state. Rectangles arrive in UI space with y up and are worked on there; UiDraw flips them
 * against _height when they are handed to raylib, so _height must match the screen being drawn.
 * Within each method the calls run back to front: background, fill, then handle, outline or
 * caption.
 */
using System.Numerics;
using Raylib_cs;
using Scurry.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.UI;

/// <summary>Fill bars, sliders and the on-screen controls.</summary>
public sealed partial class UiPainter
{
    // Dark glass with a light rim reads on both the bright sky and the dark ground.
    private static readonly Vector4 ControlFill = new(0.08f, 0.1f, 0.08f, 0.3f);
    private static readonly Vector4 KnobFill = new(0.9f, 0.92f, 0.9f, 0.45f);
    /// <summary>
    /// Shared by the held stick knob and the held round button; a held control turns lighter,
    /// whereas a held prompt turns darker.
    /// </summary>
    private static readonly Vector4 ControlHeld = new(0.9f, 0.92f, 0.9f, 0.55f);
    private static readonly Vector4 ControlEdge = new(1f, 1f, 1f, 0.75f);
    private static readonly Vector4 PromptFill = new(0.22f, 0.45f, 0.22f, 0.9f);
    private static readonly Vector4 PromptHeld = new(0.15f, 0.32f, 0.15f, 1f);

    private void DrawFillBar(UiRect rect, FillBar bar)
    {
        if (bar.BackgroundColor.W > 0f)
            Rl.DrawRectangleRec(UiDraw.ToRaylib(rect, _height), UiDraw.ToColor(bar.BackgroundColor));
        // An empty bar still shows its background, but nothing is drawn for the fill.
        if (bar.FillAmount <= 0f)
            return;
        var color = UiDraw.ToColor(bar.Color);
        if (bar.Method == FillMethod.Radial360)
        {
            // The sign of the sweep sets the direction: 90 fills from -90 to 0, the top right
            // quarter, and -90 fills from -180 to -90, the top left one. Min and Max keep the
            // start angle at or below the end angle. A radial bar ignores its texture.
            var sweep = bar.SweepDegrees;
            // Raylib's angles turn clockwise on the screen from the right; the fill starts at the top (-90).
            Rl.DrawCircleSector(UiDraw.ToRaylib(rect.Center, _height), MathF.Min(rect.Width, rect.Height) / 2f,
                -90f + MathF.Min(0f, sweep), -90f + MathF.Max(0f, sweep), 48, color);
            return;
        }
        var filled = bar.FilledRect(rect);
        if (bar.Texture is null)
        {
            Rl.DrawRectangleRec(UiDraw.ToRaylib(filled, _height), color);
            return;
        }
        // Show the matching part of the texture rather than squeezing all of it into the filled part.
        var gpu = _gpu.Texture(bar.Texture);
        var f = bar.FillAmount;
        // Texture rows run downward, so a vertical bar filling from the bottom takes the last
        // rows: at 0.25 of a 64 pixel high texture the source starts at 48 and is 16 high. Reverse
        // takes the opposite end, and methods other than Vertical are cut by width.
        var source = bar.Method == FillMethod.Vertical
            ? new Rectangle(0f, bar.Reverse ? 0f : gpu.Height * (1f - f), gpu.Width, gpu.Height * f)
            : new Rectangle(bar.Reverse ? gpu.Width * (1f - f) : 0f, 0f, gpu.Width * f, gpu.Height);
        Rl.DrawTexturePro(gpu, source, UiDraw.ToRaylib(filled, _height), Vector2.Zero, 0f, color);
    }

    private void DrawSlider(UiRect rect, Slider slider)
    {
        var grey = !slider.Interactable;
        // A slider that cannot be used loses its hues to mid grey and keeps 60% of each part's
        // alpha, which also hides the hover highlight.
        Vector4 Look(Vector4 c) => grey ? new Vector4(0.5f, 0.5f, 0.5f, c.W * 0.6f) : c;
        Rl.DrawRectangleRec(UiDraw.ToRaylib(rect, _height), UiDraw.ToColor(Look(slider.BackgroundColor)));
        var fill = rect with { Width = rect.Width * slider.NormalizedValue };
        Rl.DrawRectangleRec(UiDraw.ToRaylib(fill, _height), UiDraw.ToColor(Look(slider.FillColor)));
        var handleSize = rect.Height * 1.4f;
        // The handle is half as wide as it is high and centred on the fill's right edge: a 40
        // pixel high slider gets one 28 by 56, reaching 14 pixels to either side and 8 above and
        // below.
        var handle = new UiRect(fill.XMax - (handleSize / 4f), rect.Center.Y - (handleSize / 2f), handleSize / 2f, handleSize);
        // Brightens by a tenth; ToColor clamps channels that pass 1.
        var handleColor = slider.IsDragging || slider.IsHovered ? UiDraw.Shade(slider.HandleColor, 1.1f) : slider.HandleColor;
        Rl.DrawRectangleRec(UiDraw.ToRaylib(handle, _height), UiDraw.ToColor(Look(handleColor)));
        if (slider.IsFocused)
            Rl.DrawRectangleLinesEx(UiDraw.ToRaylib(rect, _height), 2f, Color.White);
    }

    private void DrawStick(UiRect rect, OnScreenStick stick)
    {
        var centre = UiDraw.ToRaylib(rect.Center, _height);
        var radius = stick.RadiusPixels(rect);
        Rl.DrawCircleV(centre, radius, UiDraw.ToColor(ControlFill));
        Rl.DrawCircleLinesV(centre, radius, UiDraw.ToColor(ControlEdge));
        // The knob's offset is in UI pixels (y up); raylib's y points down.
        var knob = centre + new Vector2(stick.KnobOffset.X, -stick.KnobOffset.Y);
        // The knob scales with the stick's radius, and its offset is used as given, with no clamp
        // to the ring here.
        Rl.DrawCircleV(knob, radius * 0.42f, UiDraw.ToColor(stick.IsHeld ? ControlHeld : KnobFill));
        Rl.DrawCircleLinesV(knob, radius * 0.42f, UiDraw.ToColor(ControlEdge));
    }

    // An action's control as a keyboard or pad prompt: a strip like the HUD's buttons, its caption naming the binding.
    private void DrawPromptControl(UiRect rect, OnScreenButton control, float scale)
    {
        Rl.DrawRectangleRec(UiDraw.ToRaylib(rect, _height), UiDraw.ToColor(control.IsHeld || control.IsPressed ? PromptHeld : PromptFill));
        if (control.Text.Length == 0)
            return;
        var size = System.Math.Max(1f, 20f * scale);
        var measured = _font.Measure(control.Text, size);
        // The centre is flipped before half the text size is taken off, because the font wants a
        // top left corner with y down.
        _font.Draw(control.Text, UiDraw.ToRaylib(rect.Center, _height) - (measured / 2f), size, Color.White);
    }

    private void DrawControl(UiRect rect, OnScreenButton control)
    {
        var centre = UiDraw.ToRaylib(rect.Center, _height);
        // The shorter side sets the circle, so a 120 by 80 rectangle gives a radius of 40 and a
        // caption 22 pixels high. A long caption is not shrunk to fit.
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        Rl.DrawCircleV(centre, radius, UiDraw.ToColor(control.IsHeld || control.IsPressed ? ControlHeld : ControlFill));
        Rl.DrawCircleLinesV(centre, radius, UiDraw.ToColor(ControlEdge));
        if (control.Text.Length == 0)
            return;
        var size = radius * 0.55f;
        var measured = _font.Measure(control.Text, size);
        _font.Draw(control.Text, centre - (measured / 2f), size, Color.White);
    }
}

using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>A line or block of text drawn in its rectangle with the UI font.</summary>
/// <remarks>
/// The drawn colour is <see cref="Color"/> times the colour of <see cref="Material"/>. Clones of a template share
/// the template's material, so labels that share a material share its colour.
/// </remarks>
public sealed class Label : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in reference units (the canvas scales it).</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The label's own colour (linear RGBA, 0 to 1).</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The material the label draws with; its colour tints the text.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The colour the painter uses.</summary>
    public Vector4 DrawColor => Color * Material.Color;
}

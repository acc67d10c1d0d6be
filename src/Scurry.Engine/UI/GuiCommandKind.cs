namespace Scurry.Engine.UI;

/// <summary>What one recorded GUI-pass drawing is.</summary>
public enum GuiCommandKind
{
    /// <summary>A texture stretched into a rectangle.</summary>
    Texture,

    /// <summary>A line or block of text.</summary>
    Label,

    /// <summary>A boxed text field.</summary>
    TextField,
}

namespace Scurry.Engine.UI;

/// <summary>What came of clicking a button by its object's name.</summary>
public enum ClickResult
{
    /// <summary>The button took the click and ran its operations.</summary>
    Clicked,

    /// <summary>No active object has that name.</summary>
    NotFound,

    /// <summary>The object has no button.</summary>
    NoButton,

    /// <summary>The button is not interactable or switched off, so the click was ignored.</summary>
    Ignored,
}

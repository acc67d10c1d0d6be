namespace Scurry.Engine.Input;

/// <summary>The names of the axes and buttons that the engine binds by default.</summary>
public static class InputNames
{
    /// <summary>Move axis, right positive.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Move axis, forward positive; also a button held while a forward or back control is.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Look axis, right positive.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look axis, up positive.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>The secondary action button.</summary>
    public const string Fire2 = "Fire2";

    /// <summary>The jump button.</summary>
    public const string Jump = "Jump";

    /// <summary>Drink from water nearby.</summary>
    public const string Drink = "Drink";

    /// <summary>Eat the carried food.</summary>
    public const string Eat = "Eat";

    /// <summary>Pick up or drop food.</summary>
    public const string Pick = "Pick";

    /// <summary>Attack what is in front.</summary>
    public const string Attack = "Attack";

    /// <summary>Call or send the partner.</summary>
    public const string Partner = "Partner";

    /// <summary>Pause the level.</summary>
    public const string Pause = "Pause";

    /// <summary>Switch to the next camera.</summary>
    public const string NextCamera = "NextCamera";
}

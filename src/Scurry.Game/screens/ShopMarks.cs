using System.Globalization;
using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The shop's marks: under each squirrel's button whether it is the chosen one, owned, or its price; the one on show highlighted.</summary>
public sealed class ShopMarks : Component
{
    /// <summary>The colour of the button of the squirrel on show.</summary>
    public static readonly Vector4 ShownColor = new(0.85f, 0.62f, 0.15f, 0.95f);

    /// <summary>The menu controller, whose squirrel on show is read.</summary>
    public Menu_Code? menu;

    /// <summary>The squirrels' buttons, by squirrel index.</summary>
    public Button[] buttons = [];

    /// <summary>The line under each squirrel's button, by squirrel index.</summary>
    public Label[] marks = [];

    private Vector4? _normal;

    protected override void FrameTick()
    {
        var chosen = Prefs.GetInt(StoreKeys.SelectedSquirrel);
        var shown = menu?.Squirrel_Selection_Counter ?? -1;
        for (var s = 0; s < buttons.Length; s++)
        {
            _normal ??= buttons[s].NormalColor;
            buttons[s].NormalColor = s == shown ? ShownColor : _normal.Value;
            if (s < marks.Length)
                marks[s].Text = Mark(s, chosen);
        }
    }

    // The first squirrel is free and always owned.
    private string Mark(int squirrel, int chosen) =>
        squirrel == chosen ? "chosen"
        : squirrel == 0 || Prefs.GetInt(StoreKeys.Unlock(squirrel)) == 1 ? "owned"
        : (Menu_Code.PricePerIndex * squirrel).ToString(CultureInfo.InvariantCulture);
}

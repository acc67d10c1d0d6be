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

    private static readonly string[] UnlockKeys = [.. Enumerable.Range(0, 5).Select(StoreKeys.Unlock)];

    private Vector4? _normal;
    private (int Chosen, int Shown, int Owned)? _marked;

    // Written again only when the choice, the squirrel on show or the bought ones change: no garbage a frame.
    protected override void FrameTick()
    {
        var chosen = Prefs.GetInt(StoreKeys.SelectedSquirrel);
        var shown = menu?.Squirrel_Selection_Counter ?? -1;
        var owned = 0;
        for (var s = 0; s < buttons.Length && s < UnlockKeys.Length; s++)
            if (Prefs.GetInt(UnlockKeys[s]) == 1)
                owned |= 1 << s;
        if (_marked == (chosen, shown, owned))
            return;
        _marked = (chosen, shown, owned);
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

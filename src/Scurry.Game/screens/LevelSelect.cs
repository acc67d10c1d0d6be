using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The level screen's information: under each level button whether it is cleared and its best time, the picked level highlighted, and its name and objective.</summary>
public sealed class LevelSelect : Component
{
    /// <summary>The picked level's colour on its button.</summary>
    public static readonly Vector4 PickedColor = new(0.85f, 0.62f, 0.15f, 0.95f);

    /// <summary>The info line before a level is picked: the screen's heading already says "Pick a level".</summary>
    public const string NothingPickedText = "Choose a level to see its mission";

    /// <summary>The menu controller, whose picked level and shown start button are read.</summary>
    public Menu_Code? menu;

    /// <summary>The level buttons, by level index.</summary>
    public Button[] buttons = [];

    /// <summary>The line under each level button, by level index.</summary>
    public Label[] status = [];

    /// <summary>The picked level's name.</summary>
    public Label? title;

    /// <summary>The picked level's objective.</summary>
    public Label? objective;

    private Vector4? _normal;
    private (int Picked, int Clears, int Open)? _shown;

    // Written again only when the pick, the clears or the open buttons change, so that the menu makes no garbage a frame.
    protected override void FrameTick()
    {
        var clears = Prefs.GetInt(StoreKeys.LevelClear);
        var picked = menu?.next is { ActiveSelf: true } ? Menu_Code.lvl_number : -1;
        var open = 0;
        foreach (var button in buttons)
            open += button.Interactable ? 1 : 0;
        if (_shown == (picked, clears, open))
            return;
        _shown = (picked, clears, open);
        for (var k = 0; k < buttons.Length; k++)
        {
            var button = buttons[k];
            _normal ??= button.NormalColor;
            button.NormalColor = k == picked ? PickedColor : _normal.Value;
            if (k < status.Length)
                status[k].Text = Status(k, clears, button.Interactable);
        }
        if (LevelInfo.Find(picked) is { } info)
        {
            title?.Text = $"Level {picked + 1}: {info.Name}";
            objective?.Text = info.Objective;
        }
        else
        {
            title?.Text = LevelSelect.NothingPickedText;
            objective?.Text = "";
        }
    }

    // A level counts as cleared once it has a best time, or once as many clears are on record as come before it and one more.
    private string Status(int level, int clears, bool open)
    {
        var best = Prefs.GetFloat(StoreKeys.BestTime(level));
        if (best > 0f)
            return "best " + Play_Screen.TimerText(best);
        if (clears > level)
            return "cleared";
        return open ? "new" : "locked";
    }
}

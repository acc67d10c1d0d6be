using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>The menu controller; its statics carry the menu's screen and the picked level across scene loads.</summary>
public sealed class Menu_Code : Component
{
    /// <summary>Menu screen index: the only active screen of the menu.</summary>
    public static int Number;

    /// <summary>Level index picked on the level-selection screen.</summary>
    public static int lvl_number;
}

using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelHudTests
{
    [Fact]
    public void Every_button_of_the_level_has_its_own_place_on_screen()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var buttons = level.Game.Scene.Objects.Where(o => o.GetComponent<Button>() is not null).ToList();

        Assert.NotEmpty(buttons);
        // A button without a rect of its own would be laid out over the whole window and cover the view.
        Assert.All(buttons, b => Assert.True(b.GetComponent<RectTransform>() is not null, b.Name));
        Assert.All(buttons, b =>
        {
            var rect = b.GetComponent<RectTransform>()!.GetScreenRect(1280, 720);
            Assert.True(rect.Width * rect.Height < 1280 * 720 / 4f, b.Name);
        });
    }

    [Theory]
    [InlineData(TouchControlsMode.On)]
    [InlineData(TouchControlsMode.Off)]
    public void The_level_controls_do_not_overlap_except_those_that_take_turns(TouchControlsMode touch)
    {
        using var level = new LevelFixture(g => g.Runtime.Settings.Set(g.Runtime.Settings.Current with { Controls = g.Runtime.Settings.Current.Controls with { TouchControls = touch } }));
        level.Game.Frames(1);
        // The context buttons come and go with what is near; all up at once, they still keep clear of each other.
        var hud = level.Game.Object("Canvas");
        for (var i = 0; i < hud.Transform.ChildCount; i++)
            hud.Transform.GetChild(i).SceneObject.SetActive(true);
        level.Game.Frames(1);
        var controls = level.Game.Scene.Objects
            .Where(o => o.ActiveInHierarchy)
            .Where(o => o.GetComponent<Button>() is not null || (o.GetComponent<OnScreenButton>() is not null && (touch == TouchControlsMode.On || !InputPrompt.IsTouchOnly(o.GetComponent<OnScreenButton>()!))))
            .Select(o => (o.Name, Shortcut: o.GetComponent<Button>()?.Shortcut, Screen: InLevelScreenOf(o), Rect: o.GetComponent<RectTransform>()!.GetScreenRect(1280, 720)))
            .ToList();

        foreach (var a in controls)
        {
            foreach (var b in controls)
            {
                if (a.Name.CompareTo(b.Name) >= 0 || (a.Shortcut is not null && a.Shortcut == b.Shortcut))
                    continue;
                // Two in-level screens are never up at once, nor two pages of the options, nor the options and the pause panel they cover.
                if (a.Screen is not null && b.Screen is not null && a.Screen != b.Screen
                    && !(a.Screen == OptionsContent.ScreenName && b.Screen.StartsWith(OptionsContent.ScreenName + "/", StringComparison.Ordinal))
                    && !(b.Screen == OptionsContent.ScreenName && a.Screen.StartsWith(OptionsContent.ScreenName + "/", StringComparison.Ordinal)))
                    continue;
                // The options cover the whole window with a backdrop that takes the pointer.
                if (IsOptions(a.Screen) != IsOptions(b.Screen))
                    continue;
                var overlap = a.Rect.X < b.Rect.X + b.Rect.Width && b.Rect.X < a.Rect.X + a.Rect.Width
                    && a.Rect.Y < b.Rect.Y + b.Rect.Height && b.Rect.Y < a.Rect.Y + a.Rect.Height;
                Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
            }
        }
    }

    private static bool IsOptions(string? screen) => screen?.StartsWith(OptionsContent.ScreenName, StringComparison.Ordinal) == true;

    private static string? InLevelScreenOf(SceneObject obj)
    {
        string? page = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Name.StartsWith("Options_Page_", StringComparison.Ordinal))
                page = t.Name;
            if (t.Name == OptionsContent.ScreenName)
                return page is null ? t.Name : $"{t.Name}/{page}";
        }
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (LevelScene.ScreenNames.Contains(t.Name))
                return t.Name;
        return null;
    }
}

using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Screens;
using static Scurry.Game.Content.MenuWidgets;

namespace Scurry.Game.Content;

/// <summary>Builds the options screen: a panel with a tab per page, the pages' rows, and a bottom bar with reset, a notice line and back.</summary>
/// <remarks>
/// Laid out in reference units from the panel's top left, to fit the smallest view the largest interface size leaves
/// (1024 by 576) above the menu's banner.
/// </remarks>
public static class OptionsContent
{
    /// <summary>The options screen's object.</summary>
    public const string ScreenName = "Options";

    /// <summary>The name of page <c>i</c>'s tab is this followed by the page's title.</summary>
    public const string TabPrefix = "Options_Tab_";

    /// <summary>The reset button of the shown page.</summary>
    public const string ResetName = "Options_Reset";

    /// <summary>The back button.</summary>
    public const string BackName = "Options_Back";

    /// <summary>The notice line.</summary>
    public const string NoticeName = "Options_Notice";

    private static readonly Vector2 PanelSize = new(1000f, 500f);
    private static readonly Vector4 PanelColor = new(0.08f, 0.13f, 0.08f, 0.94f);
    private static readonly Vector4 RowShade = new(1f, 1f, 1f, 0.05f);

    /// <summary>Builds the screen under <paramref name="parent"/>; <paramref name="bindBack"/> gives the back button its operation.</summary>
    public static OptionsScreen Build(SceneObject parent, Action<Button, OptionsScreen> bindBack)
    {
        var root = Layer(parent, ScreenName);
        var screen = root.AddComponent<OptionsScreen>();
        // The backdrop dims what lies under the screen, which holds the UI's pointer, keys and pad to itself while it is up.
        Panel(root, "Options_Backdrop", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.6f));
        // A little above the middle, clear of a banner at the bottom of the menu's screens.
        var panel = Panel(root, "Options_Panel", AnchorPreset.Center, PanelSize, new Vector2(0f, 36f), PanelColor);
        var pages = OptionPages.All;
        var tabs = new Button[pages.Count];
        var objects = new SceneObject[pages.Count];
        for (var i = 0; i < pages.Count; i++)
        {
            var index = i;
            tabs[i] = Press(panel, TabPrefix + pages[i].Title, pages[i].Title, new Vector2(20f + (i * 138f), -12f), new Vector2(132f, 40f), 18f,
                () => screen.ChoosePage(index));
            objects[i] = Layer(panel, "Options_Page_" + pages[i].Title);
            AddPage(objects[i], i, pages[i], screen);
        }
        Press(panel, ResetName, "Reset to defaults", new Vector2(20f, -452f), new Vector2(230f, 36f), 20f, screen.ResetPage);
        var notice = At(panel, NoticeName, new Vector2(265f, -452f), new Vector2(550f, 36f)).AddComponent<Label>(l =>
        {
            l.FontSize = 15f;
            l.Color = Cream;
        });
        var back = Press(panel, BackName, "Back", new Vector2(830f, -452f), new Vector2(150f, 36f), 22f, null);
        screen.pages = objects;
        screen.tabs = tabs;
        screen.back = back;
        screen.notice = notice;
        bindBack(back, screen);
        return screen;
    }

    private static void AddPage(SceneObject page, int index, OptionsPage data, OptionsScreen screen)
    {
        if (data.Items.Count > 0 && data.Items[0] is BindingOption)
        {
            AddBindings(page, index, data, screen);
            return;
        }
        for (var r = 0; r < data.Items.Count; r++)
        {
            var item = data.Items[r];
            var y = -68f - (r * 50f);
            At(page, item.Name + "_Row", new Vector2(24f, y), new Vector2(952f, 44f)).AddComponent<Image>(i => i.Color = RowShade);
            RowText(page, item.Name + "_Label", item.Label, new Vector2(40f, y - 2f), new Vector2(480f, 40f), 22f);
            switch (item)
            {
                case ChoiceOption choice:
                    var button = Press(page, item.Name, "", new Vector2(600f, y - 2f), new Vector2(340f, 40f), 22f, null);
                    // The pointer on the left half (the "<") steps back; anywhere else, or Enter, steps on.
                    button.Clicked += () => screen.Clicked(choice, InputDevice.KeyboardMouse, button.ClickedAt < 0.5f ? -1 : 1);
                    screen.AddRow(index, item, button, null, null);
                    break;
                case SliderOption sliding:
                    var slider = At(page, item.Name, new Vector2(600f, y - 10f), new Vector2(220f, 24f)).AddComponent<Slider>(s =>
                    {
                        s.MinValue = sliding.Min;
                        s.MaxValue = sliding.Max;
                    });
                    slider.ValueChanged += v => screen.Slid(sliding, v);
                    var value = RowText(page, item.Name + "_Value", "", new Vector2(836f, y - 2f), new Vector2(120f, 40f), 22f);
                    screen.AddRow(index, item, null, slider, value);
                    break;
            }
        }
    }

    private static void AddBindings(SceneObject page, int index, OptionsPage data, OptionsScreen screen)
    {
        RowText(page, "Bindings_Action", "Action", new Vector2(40f, -58f), new Vector2(360f, 26f), 17f).Color = Gold;
        RowText(page, "Bindings_Keys", "Keyboard / mouse", new Vector2(430f, -58f), new Vector2(250f, 26f), 17f).Color = Gold;
        RowText(page, "Bindings_Pad", "Gamepad", new Vector2(700f, -58f), new Vector2(250f, 26f), 17f).Color = Gold;
        for (var r = 0; r < data.Items.Count; r++)
        {
            var item = (BindingOption)data.Items[r];
            var y = -84f - (r * 24f);
            RowText(page, item.Name + "_Label", item.Label, new Vector2(40f, y), new Vector2(380f, 22f), 15f);
            var keys = Press(page, item.ButtonName(InputDevice.KeyboardMouse), "", new Vector2(430f, y), new Vector2(250f, 22f), 15f,
                () => screen.Clicked(item, InputDevice.KeyboardMouse));
            var pad = Press(page, item.ButtonName(InputDevice.Gamepad), "", new Vector2(700f, y), new Vector2(250f, 22f), 15f,
                () => screen.Clicked(item, InputDevice.Gamepad));
            screen.AddRow(index, item, keys, null, null, pad);
        }
    }

    private static SceneObject At(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(AnchorPreset.TopLeft, size, topLeft);
        return obj;
    }

    private static Label RowText(SceneObject parent, string name, string text, Vector2 topLeft, Vector2 size, float fontSize) =>
        At(parent, name, topLeft, size).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Alignment = TextAlignment.MiddleLeft;
            l.Color = Cream;
        });

    private static Button Press(SceneObject parent, string name, string caption, Vector2 topLeft, Vector2 size, float fontSize, Action? clicked)
    {
        var obj = At(parent, name, topLeft, size);
        var button = obj.AddComponent<Button>();
        if (clicked is not null)
            button.Clicked += clicked;
        obj.AddComponent<Label>(l =>
        {
            l.Text = caption;
            l.FontSize = fontSize;
        });
        return button;
    }
}

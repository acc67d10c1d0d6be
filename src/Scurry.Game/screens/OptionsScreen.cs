using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Screens;

/// <summary>
/// The options screen: a tab per page, each row's control kept showing the settings in use, every change applied and
/// saved at once, "Reset to defaults" per page, Esc (or the pad's cancel) going back. Reached from the menu's Settings
/// and from the pause screen.
/// </summary>
public sealed partial class OptionsScreen : Component
{
    /// <summary>The pages' row objects, one per page of <see cref="OptionPages.All"/>.</summary>
    public SceneObject[] pages = [];

    /// <summary>The tab buttons, one per page.</summary>
    public Button[] tabs = [];

    /// <summary>The back button; Esc clicks it.</summary>
    public Button? back;

    /// <summary>The line that tells of a rebind in progress, a swap, or how to bind.</summary>
    public Label? notice;

    /// <summary>Widgets outside the screen that it hides while it is up (the menu's coin box), shown again after.</summary>
    public SceneObject[] hideAlso = [];

    /// <summary>The screen whose widgets <see cref="Open"/> hides (the pause screen); null for the screen's own parent. When it goes, the options close.</summary>
    public SceneObject? covers;

    /// <summary>The page shown.</summary>
    public int page;

    private readonly List<Row> _rows = [];
    private readonly List<SceneObject> _hidden = [];

    /// <summary>True while the screen is up over the pause screen's own widgets (which it hides).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Adds a row's controls, which the screen keeps showing the current settings.</summary>
    public void AddRow(int pageIndex, OptionItem item, Button? button, Slider? slider, Label? value, Button? pad = null) =>
        _rows.Add(new Row(pageIndex, item, button, slider, value, pad));

    /// <summary>Shows page <paramref name="index"/> of <see cref="OptionPages.All"/>.</summary>
    public void ShowPage(int index)
    {
        if ((uint)index >= (uint)pages.Length)
            return;
        CancelCapture();
        page = index;
        for (var i = 0; i < pages.Length; i++)
            pages[i].SetActive(i == page);
        if (notice is not null)
            notice.Text = OptionPages.All[page].Note ?? "";
        LinkTabs();
        Refresh();
    }

    // Down from a tab goes to the page's first control and up from there back to the tab, past the other tabs in the row.
    private void LinkTabs()
    {
        var first = _rows.Where(r => r.Page == page).Select(r => (Engine.Scenes.Component?)r.Button ?? r.Slider).FirstOrDefault();
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].NavigateDown = first;
        foreach (var row in _rows)
        {
            Engine.Scenes.Component? up = row == _rows.FirstOrDefault(r => r.Page == page) ? tabs.ElementAtOrDefault(page) : null;
            if (row.Button is { } b)
                b.NavigateUp = up;
            if (row.Slider is { } s)
                s.NavigateUp = up;
            if (row.Pad is { } p)
                p.NavigateUp = up;
        }
    }

    /// <summary>Puts the shown page's values back to their defaults.</summary>
    public void ResetPage()
    {
        CancelCapture();
        OptionPages.All[page].Reset(Scene!.Runtime);
        Refresh();
    }

    /// <summary>Shows the screen over its parent, hiding the parent's other widgets until <see cref="Close"/>.</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        _hidden.Clear();
        foreach (var sibling in (covers?.Transform ?? Transform.Parent)?.Children.ToArray() ?? [])
        {
            if (sibling.SceneObject != SceneObject && sibling.SceneObject.ActiveSelf && sibling.SceneObject.GetComponent<Canvas>() is null)
            {
                sibling.SceneObject.SetActive(false);
                _hidden.Add(sibling.SceneObject);
            }
        }
        SceneObject.SetActive(true);
        IsOpen = true;
        ShowPage(page);
    }

    /// <summary>Hides the screen and brings back what <see cref="Open"/> hid.</summary>
    public void Close()
    {
        CancelCapture();
        foreach (var hidden in _hidden)
            hidden.SetActive(true);
        _hidden.Clear();
        IsOpen = false;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ShowPage(page);
        foreach (var other in hideAlso)
            other.SetActive(false);
        Scene!.Runtime.Ui.Modal = SceneObject;
        Refresh();
        // Keys and pad start on the shown page's tab; the mouse does not mind.
        if ((uint)page < (uint)tabs.Length)
            Scene!.Runtime.Ui.Focus(tabs[page]);
    }

    protected override void OnDisable()
    {
        CancelCapture();
        foreach (var other in hideAlso)
            other.SetActive(true);
        if (Scene?.Runtime.Ui.Modal == SceneObject)
            Scene.Runtime.Ui.Modal = null;
    }

    protected override void OnDestroy() => CancelCapture();

    protected override void FrameTick()
    {
        // The screen it covers went (the level moved on to another screen): the options go with it.
        if (IsOpen && covers is { ActiveInHierarchy: false })
        {
            Close();
            return;
        }
        if (CaptureStep())
            return;
        var input = Input;
        if (input.GetPhysicalKeyDown(Key.Escape) || input.GetButtonDown(UiEventSystem.CancelButton))
        {
            back?.Click();
            return;
        }
        StepFocusedChoice(input);
        Refresh();
    }

    // Left and Right (keys or pad) step a focused choice, as they move a focused slider, and switch pages on a tab.
    private void StepFocusedChoice(GameInput input)
    {
        var left = input.GetButtonDown(UiEventSystem.LeftButton) || input.GetPhysicalKeyDown(Key.LeftArrow);
        var right = input.GetButtonDown(UiEventSystem.RightButton) || input.GetPhysicalKeyDown(Key.RightArrow);
        if (left == right || Scene!.Runtime.Ui.Focused is not Button focused)
            return;
        var tab = Array.IndexOf(tabs, focused);
        if (tab >= 0)
        {
            var to = (tab + (right ? 1 : -1) + tabs.Length) % tabs.Length;
            ShowPage(to);
            Scene.Runtime.Ui.Focus(tabs[to]);
            return;
        }
        foreach (var row in _rows)
        {
            if (row.Button == focused && row.Item is ChoiceOption choice)
                choice.Step(Scene.Runtime, right ? 1 : -1);
            // On a binding's row they go across, between its keyboard and its pad control.
            else if (row.Item is BindingOption && (row.Button == focused || row.Pad == focused)
                && (right ? row.Pad : row.Button) is { Interactable: true } across)
                Scene.Runtime.Ui.Focus(across);
        }
    }

    /// <summary>A tab clicked: its page is shown; clicked by keys, pad or the runner, the focus moves to the tab so that they go on from there (the pointer's press has let the focus go).</summary>
    public void ChoosePage(int index)
    {
        ShowPage(index);
        if ((uint)index < (uint)tabs.Length && tabs[index].ClickedAt is null)
            Scene!.Runtime.Ui.Focus(tabs[index]);
    }

    /// <summary>Steps the choice of the row whose button was clicked by <paramref name="step"/> (on by one, or back), or starts a rebind.</summary>
    internal void Clicked(OptionItem item, InputDevice device, int step = 1)
    {
        var game = Scene!.Runtime;
        switch (item)
        {
            case ChoiceOption choice:
                choice.Step(game, step);
                break;
            case BindingOption binding:
                BeginCapture(binding, device);
                break;
        }
        Refresh();
    }

    /// <summary>A slider of a row moved.</summary>
    internal void Slid(SliderOption item, float value)
    {
        // Values the screen puts on its own sliders, and values set while it is not up (the scene's build), are no change.
        if (_refreshing || !IsActiveAndEnabled)
            return;
        item.Set(Scene!.Runtime, value);
    }

    private bool _refreshing;

    // Every visible control shows what the settings hold now, whoever changed them.
    private void Refresh()
    {
        if (Scene is null)
            return;
        var game = Scene.Runtime;
        _refreshing = true;
        try
        {
            for (var i = 0; i < tabs.Length; i++)
            {
                // The chosen tab stays gold with the focus on it, a little lighter.
                tabs[i].NormalColor = i == page ? TabChosen : TabIdle;
                tabs[i].HighlightedColor = i == page ? TabChosenLit : TabIdleLit;
            }
            foreach (var row in _rows)
            {
                if (row.Button is { SceneObject.ActiveInHierarchy: false })
                    continue;
                if (row.Slider is { } slider)
                {
                    var item = (SliderOption)row.Item;
                    if (!slider.IsDragging)
                        slider.Value = item.Get(game);
                }
                if (row.Item is BindingOption binding)
                {
                    SetCaption(row.Button, Capturing(binding, InputDevice.KeyboardMouse) ? "Press a key..." : binding.Caption(game, InputDevice.KeyboardMouse));
                    SetCaption(row.Pad, Capturing(binding, InputDevice.Gamepad) ? "Press a button..." : binding.Caption(game, InputDevice.Gamepad));
                    if (row.Pad is { } pad)
                        pad.Interactable = binding.Action.Rebindable(InputDevice.Gamepad);
                    continue;
                }
                SetCaption(row.Button, row.Item.Caption(game));
                if (row.Value is { } value)
                    value.Text = row.Item.Caption(game);
            }
        }
        finally
        {
            _refreshing = false;
        }
    }

    private static void SetCaption(Button? button, string text)
    {
        if (button?.GetComponent<Label>() is { } label && label.Text != text)
            label.Text = text;
    }

    private static readonly System.Numerics.Vector4 TabIdle = new(0.18f, 0.3f, 0.18f, 0.9f);
    private static readonly System.Numerics.Vector4 TabChosen = new(0.55f, 0.42f, 0.12f, 0.95f);
    private static readonly System.Numerics.Vector4 TabIdleLit = new(0.3f, 0.58f, 0.3f, 0.95f);
    private static readonly System.Numerics.Vector4 TabChosenLit = new(0.66f, 0.52f, 0.16f, 0.97f);

    private sealed record Row(int Page, OptionItem Item, Button? Button, Slider? Slider, Label? Value, Button? Pad);
}

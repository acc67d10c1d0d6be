using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>Routes the pointer, keyboard and gamepad to the UI: hover, press, click, drags, on-screen controls and focus.</summary>
/// <remarks>
/// Runs once a frame right after the input is fixed, before the physics steps and ticks. A press of pointer button 0
/// belongs to the topmost widget under it (the last drawn) until released; the mouse and a touch work the same.
/// </remarks>
public sealed partial class UiEventSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<(Component Widget, UiRect Rect)> _widgets = [];
    private readonly List<(Component Widget, UiRect Rect)> _shortcutWidgets = [];
    private readonly List<(Canvas, SceneObject)> _elements = [];
    private readonly List<Canvas> _canvases = [];

    internal UiEventSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The button or slider that has keyboard and gamepad focus, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>While set, the UI ignores pointer, keys and pad (a "press to bind" is waiting for the next control).</summary>
    public bool Suspended { get; set; }

    /// <summary>While set and active, only the widgets under this object take the pointer, focus and shortcuts (a modal screen).</summary>
    public SceneObject? Modal { get; set; }

    /// <summary>The topmost widget under the pointer this frame, or null.</summary>
    public Component? Hovered { get; private set; }

    /// <summary>The widget that holds the current press of pointer button 0, or null.</summary>
    public Component? Captured { get; private set; }

    /// <summary>True while the pointer is over a widget other than the look pad.</summary>
    public bool PointerOverUi => Hovered is not (null or LookPad);

    /// <summary>True while the current press began on a widget other than the look pad: the game should not act on it.</summary>
    public bool PressTaken => Captured is not (null or LookPad);

    /// <summary>Moves the focus to a button or slider (null drops it).</summary>
    public void Focus(Component? widget)
    {
        SetFocused(Focused, false);
        Focused = widget is Button or Slider ? widget : null;
        SetFocused(Focused, true);
    }

    /// <summary>Clicks the button on the active object named <paramref name="objectName"/> as a user would (the runner's click).</summary>
    /// <remarks>Among several active objects of that name, the first whose button is interactable and enabled takes the click.</remarks>
    public ClickResult Click(string objectName)
    {
        if (_runtime.Ads.Click(objectName) is { } adClick)
            return adClick;
        var scene = _runtime.Scene;
        if (scene is null)
            return ClickResult.NotFound;
        var named = scene.Objects.Where(o => o.Name == objectName && o.ActiveInHierarchy).ToList();
        if (named.Count == 0)
            return ClickResult.NotFound;
        var buttons = named.Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        if (buttons.Count == 0)
            return ClickResult.NoButton;
        // Under a modal screen a button outside it is as out of reach as it is for the pointer.
        var modal = Modal is { ActiveInHierarchy: true } m && m.Scene == scene ? m.Transform : null;
        var ready = buttons.FirstOrDefault(b => b.Interactable && b.IsActiveAndEnabled
            && (modal is null || b.Transform == modal || b.Transform.IsChildOf(modal)));
        return ready is not null && ready.Click() ? ClickResult.Clicked : ClickResult.Ignored;
    }

    internal void Update(Scene scene)
    {
        CollectWidgets(scene);
        if (Captured is { IsActiveAndEnabled: false } gone)
        {
            ((IPointerTarget)gone).PointerUp(false);
            Captured = null;
        }
        if (Focused is { IsActiveAndEnabled: false })
            Focus(null);
        if (YieldToAds() || Suspended)
            return;
        ReleaseHiddenControls();
        UpdatePointer();
        Navigate();
        RunShortcuts();
    }

    // Only buttons on screen when the frame began answer, so a shortcut that swaps two buttons clicks one.
    private void RunShortcuts()
    {
        var input = _runtime.Input;
        // A click on the UI itself is not also the shortcut a mouse button may stand for.
        if (input.GetPointerButtonDown(0) && PointerOverUi)
            return;
        // Most frames press no shortcut, and then there is nothing to snapshot.
        if (!AnyShortcutDown(input))
            return;
        // A snapshot, as a click may change the widgets; kept between frames so that it allocates nothing.
        _shortcutWidgets.Clear();
        _shortcutWidgets.AddRange(_widgets);
        foreach (var (widget, _) in _shortcutWidgets)
        {
            if (widget is Button { Shortcut: { } name } button && input.GetButtonDown(name))
                button.Click();
        }
    }

    private bool AnyShortcutDown(Input.GameInput input)
    {
        foreach (var (widget, _) in _widgets)
            if (widget is Button { Shortcut: { } name } && input.GetButtonDown(name))
                return true;
        return false;
    }

    private void UpdatePointer()
    {
        var input = _runtime.Input;
        var pointer = input.PointerPosition;
        var down = input.GetPointerButton(0);
        var pressed = input.GetPointerButtonDown(0) && Captured is null;
        Hovered = null;
        UiRect hoveredRect = default;
        for (var i = _widgets.Count - 1; i >= 0; i--)
        {
            if (!_widgets[i].Rect.Contains(pointer))
                continue;
            // Hidden touch controls answer only a press on where they sit: that is a touch, and it brings them up.
            if (!input.TouchControlsShown && InputPrompt.IsTouchOnly(_widgets[i].Widget))
            {
                if (!pressed || input.TouchControls == Input.TouchControlsMode.Off)
                    continue;
                input.NoteTouch();
            }
            (Hovered, hoveredRect) = _widgets[i];
            break;
        }
        foreach (var (widget, _) in _widgets)
        {
            if (widget is Button b)
                b.IsHovered = b == Hovered;
            else if (widget is Slider s)
                s.IsHovered = s == Hovered;
        }
        if (input.GetPointerButtonDown(0) && Captured is null && Hovered is not null)
        {
            Captured = Hovered;
            if (Captured is not LookPad)
                Focus(null);
            ((IPointerTarget)Captured).PointerDown(pointer, hoveredRect);
            return;
        }
        if (Captured is null)
            return;
        var target = (IPointerTarget)Captured;
        var over = Hovered == Captured;
        if (down)
        {
            target.PointerDrag(pointer, RectOf(Captured), over);
            return;
        }
        Captured = null;
        target.PointerUp(over);
    }

    // A touch control that went down with the others holds nothing on: a run toggle left on would run on under the keyboard.
    private void ReleaseHiddenControls()
    {
        if (_runtime.Input.TouchControlsShown)
            return;
        foreach (var (widget, _) in _widgets)
            if (widget is OnScreenButton { IsHeld: true } held && widget != Captured && InputPrompt.IsTouchOnly(held))
                held.Release();
    }

    private UiRect RectOf(Component widget)
    {
        foreach (var (w, rect) in _widgets)
            if (w == widget)
                return rect;
        return default;
    }

    private void CollectWidgets(Scene scene)
    {
        _widgets.Clear();
        var screen = _runtime.Screen;
        UiTree.Collect(scene, _elements, _canvases);
        var modal = Modal is { ActiveInHierarchy: true } m && m.Scene == scene ? m.Transform : null;
        foreach (var (_, element) in _elements)
        {
            if (modal is not null && element.Transform != modal && !element.Transform.IsChildOf(modal))
                continue;
            var components = element.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerTarget && c.IsActiveAndEnabled && element.GetComponent<RectTransform>() is { } rect)
                    _widgets.Add((c, rect.GetScreenRect(screen.Width, screen.Height)));
            }
        }
    }

    private static void SetFocused(Component? widget, bool value)
    {
        if (widget is Button b)
            b.IsFocused = value;
        else if (widget is Slider s)
            s.IsFocused = value;
    }
}

using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>Keeps a HUD control fitting the device used last: its caption names the action's binding ("Drink [E]",
/// "Drink (X)"), and it is a large touch target only while the touch controls are up, a compact prompt otherwise.</summary>
/// <remarks>The caption is read from the bindings each time the device or the bindings change, so a rebind shows at once.
/// It goes to the first label on the object or under it, else to the object's on-screen button.</remarks>
public sealed class InputPrompt : Component
{
    private InputDevice? _device;
    private bool _touch;
    private InputBindings? _bindings;
    private bool? _large;
    private Vector2 _largeSize;
    private Vector2 _largeOffset;
    private float _largeFont;
    private bool _placed;

    /// <summary>The named button of the action ("Drink").</summary>
    public string Action { get; set; } = "";

    /// <summary>The action's caption without a binding ("Drink").</summary>
    public string Text { get; set; } = "";

    /// <summary>The size as a prompt (keyboard or pad); null keeps the touch size.</summary>
    public Vector2? CompactSize { get; set; }

    /// <summary>The offset as a prompt; null keeps the touch offset. Changed while the prompt shows compact, it moves there at once.</summary>
    public Vector2? CompactOffset
    {
        get => _compactOffset;
        set
        {
            _compactOffset = value;
            if (_placed && _large == false && SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = value ?? _largeOffset;
        }
    }

    private Vector2? _compactOffset;

    /// <summary>The font size of the caption as a prompt; null keeps the label's.</summary>
    public float? CompactFontSize { get; set; }

    /// <summary>True for the on-screen controls that only a touch screen needs (the stick, and buttons without a prompt): they are hidden while the touch controls are down.</summary>
    public static bool IsTouchOnly(Component widget) =>
        widget is OnScreenStick || (widget is OnScreenButton && widget.SceneObject.GetComponent<InputPrompt>() is null);

    /// <summary>The caption shown now.</summary>
    public string Caption { get; private set; } = "";

    /// <summary>True while the control is the large touch target.</summary>
    public bool IsLarge => _large ?? true;

    /// <inheritdoc />
    protected internal override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected internal override void FrameTick() => Refresh();

    /// <summary>Brings caption and size up to date with the device and the bindings now.</summary>
    public void Refresh()
    {
        if (Scene is null)
            return;
        var input = Input;
        var large = input.TouchControlsShown;
        var device = input.LastDevice;
        var touch = input.TouchActive;
        if (device == _device && touch == _touch && ReferenceEquals(input.Bindings, _bindings) && large == _large)
            return;
        _device = device;
        _touch = touch;
        _bindings = input.Bindings;
        Caption = touch ? Text : CaptionFor(Text, input.Bindings.DisplayName(Action, device), device);
        var label = SceneObject.GetComponent<Label>() ?? SceneObject.GetComponentInChildren<Label>();
        if (label is not null)
            label.Text = Caption;
        else if (SceneObject.GetComponent<OnScreenButton>() is { } control)
            control.Text = Caption;
        if (large != _large)
            Resize(large, label);
        _large = large;
    }

    /// <summary>A caption with its binding: "Drink [E]" on the keyboard, "Drink (X)" on a pad, the binding alone for an empty text, the text alone when unbound.</summary>
    public static string CaptionFor(string text, string binding, InputDevice device)
    {
        if (binding is "-" or "")
            return text;
        var key = device == InputDevice.Gamepad ? $"({binding})" : $"[{binding}]";
        return text.Length == 0 ? key : $"{text} {key}";
    }

    private void Resize(bool large, Label? label)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect is null)
            return;
        if (!_placed)
        {
            _placed = true;
            _largeSize = rect.SizeDelta;
            _largeOffset = rect.AnchoredPosition;
            _largeFont = label?.FontSize ?? 0f;
        }
        rect.SizeDelta = large ? _largeSize : CompactSize ?? _largeSize;
        rect.AnchoredPosition = large ? _largeOffset : CompactOffset ?? _largeOffset;
        if (label is not null && CompactFontSize is { } compact)
            label.FontSize = large ? _largeFont : compact;
    }
}

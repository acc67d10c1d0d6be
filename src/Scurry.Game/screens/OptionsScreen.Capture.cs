using Scurry.Engine.Input;

namespace Scurry.Game.Screens;

// Press to bind: the UI waits while the next key, mouse button or pad button is taken; Esc or a few idle seconds cancel.
public sealed partial class OptionsScreen
{
    /// <summary>Seconds of real time a rebind waits for a press.</summary>
    public const float CaptureSeconds = 6f;

    /// <summary>Seconds a swap notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    private BindingOption? _capturing;
    private InputDevice _captureDevice;
    private float _captureLeft;
    private bool _captureArmed;
    private float _noticeLeft;

    /// <summary>The action waiting for a press, or null.</summary>
    public string? CapturingAction => _capturing?.Action.Id;

    private bool Capturing(BindingOption binding, InputDevice device) => _capturing == binding && _captureDevice == device;

    private void BeginCapture(BindingOption binding, InputDevice device)
    {
        if (!binding.Action.Rebindable(device))
            return;
        _capturing = binding;
        _captureDevice = device;
        _captureLeft = CaptureSeconds;
        // The press that chose the row is still down this frame; the wait starts with the next.
        _captureArmed = false;
        Scene!.Runtime.Ui.Suspended = true;
        Say(device == InputDevice.Gamepad
            // Every pad button can be bound, so none of them cancels: the wait running out does.
            ? $"Press a pad button for {binding.Label} (Esc, or {CaptureSeconds:0} seconds without one, cancels)"
            : $"Press a key or mouse button for {binding.Label} (Esc cancels)", CaptureSeconds);
    }

    private void CancelCapture()
    {
        if (_capturing is null)
            return;
        _capturing = null;
        Say("", 0f);
        if (Scene is not null)
            Scene.Runtime.Ui.Suspended = false;
    }

    // True while a rebind holds the screen.
    private bool CaptureStep()
    {
        if (_noticeLeft > 0f)
        {
            _noticeLeft -= Clock.UnscaledDeltaTime;
            if (_noticeLeft <= 0f && notice is not null)
                notice.Text = OptionPages.All[page].Note ?? "";
        }
        if (_capturing is not { } binding)
            return false;
        _captureLeft -= Clock.UnscaledDeltaTime;
        if (!_captureArmed)
        {
            _captureArmed = true;
            return true;
        }
        if (Input.GetPhysicalKeyDown(Key.Escape) || _captureLeft <= 0f)
        {
            CancelCapture();
            Say("Binding left as it was.", NoticeSeconds);
            Refresh();
            return true;
        }
        if (Input.PressedControl(_captureDevice) is not { } control)
            return true;
        if (!binding.Action.Accepts(_captureDevice, control))
            return true;
        var game = Scene!.Runtime;
        var settings = game.Settings.Current;
        var next = settings.Controls.Bindings.Bind(binding.Action.Id, _captureDevice, control, out var swapped);
        game.Settings.Set(settings with { Controls = settings.Controls with { Bindings = next } });
        var device = _captureDevice;
        CancelCapture();
        var name = control.DisplayName;
        Say(swapped is null
            ? $"{binding.Label}: {name}"
            : $"{name} was {swapped.Label}'s; swapped: {swapped.Label} now uses {next.DisplayName(swapped.Id, device)}", NoticeSeconds);
        Refresh();
        return true;
    }

    private void Say(string text, float seconds)
    {
        if (notice is null)
            return;
        notice.Text = text.Length == 0 ? OptionPages.All[page].Note ?? "" : text;
        _noticeLeft = seconds;
    }
}

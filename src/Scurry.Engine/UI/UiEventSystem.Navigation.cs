using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>Keyboard and gamepad focus: Tab or the d-pad moves it, Return or Submit clicks, Escape or Cancel drops it.</summary>
public sealed partial class UiEventSystem
{
    /// <summary>The named button that moves the focus to the next widget (a gamepad's d-pad down).</summary>
    public const string NextButton = "UI Down";

    /// <summary>The named button that moves the focus to the previous widget (d-pad up).</summary>
    public const string PreviousButton = "UI Up";

    /// <summary>The named button that lowers a focused slider (d-pad left).</summary>
    public const string LeftButton = "UI Left";

    /// <summary>The named button that raises a focused slider (d-pad right).</summary>
    public const string RightButton = "UI Right";

    /// <summary>The named button that clicks the focused button.</summary>
    public const string SubmitButton = "Submit";

    /// <summary>The named button that drops the focus.</summary>
    public const string CancelButton = "Cancel";

    private void Navigate()
    {
        var input = _runtime.Input;
        var shift = input.GetPhysicalKey(Key.LeftShift) || input.GetPhysicalKey(Key.RightShift);
        var tab = input.GetPhysicalKeyDown(Key.Tab);
        var focused = Focused is not null;
        // The arrow keys and the d-pad also steer the squirrel, so they move the focus only once something has it;
        // Tab (or the gamepad's next button with nothing focused) gives the first focus.
        var next = (tab && !shift) || input.GetButtonDown(NextButton) || (focused && input.GetPhysicalKeyDown(Key.DownArrow));
        var previous = (tab && shift) || input.GetButtonDown(PreviousButton) || (focused && input.GetPhysicalKeyDown(Key.UpArrow));
        var left = input.GetButtonDown(LeftButton) || (focused && input.GetPhysicalKeyDown(Key.LeftArrow));
        var right = input.GetButtonDown(RightButton) || (focused && input.GetPhysicalKeyDown(Key.RightArrow));
        var submit = input.GetPhysicalKeyDown(Key.Return) || input.GetButtonDown(SubmitButton);
        var cancel = input.GetPhysicalKeyDown(Key.Escape) || input.GetButtonDown(CancelButton);

        if (cancel && focused)
        {
            Focus(null);
            return;
        }
        if (next || previous)
        {
            if (Explicit(next) is { } target)
                Focus(target);
            else
                MoveFocus(next ? 1 : -1);
            return;
        }
        if (Focused is Slider slider && slider.Interactable && (left || right))
            slider.Step(right ? 1 : -1);
        if (submit && Focused is Button button)
            button.Click();
    }

    // A neighbour set on the focused widget, when it is there to take the focus.
    private Component? Explicit(bool down)
    {
        var target = Focused switch
        {
            Button b => down ? b.NavigateDown : b.NavigateUp,
            Slider s => down ? s.NavigateDown : s.NavigateUp,
            _ => null,
        };
        return target is Button { Interactable: true, IsActiveAndEnabled: true } or Slider { Interactable: true, IsActiveAndEnabled: true } ? target : null;
    }

    private void MoveFocus(int direction)
    {
        // Reading order on the screen: top to bottom (rows a pixel apart count as one), then left to right.
        var order = _widgets
            .Where(w => w.Widget is Button { Interactable: true } or Slider { Interactable: true })
            .OrderByDescending(w => MathF.Round(w.Rect.Center.Y))
            .ThenBy(w => w.Rect.Center.X)
            .Select(w => w.Widget)
            .ToList();
        if (order.Count == 0)
        {
            Focus(null);
            return;
        }
        var index = Focused is null ? -1 : order.IndexOf(Focused);
        index = index < 0 ? (direction > 0 ? 0 : order.Count - 1) : (index + direction + order.Count) % order.Count;
        Focus(order[index]);
    }
}

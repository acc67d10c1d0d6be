/*
 * Lists the actions a player can rebind and looks them up by id; the controls themselves live in
 * `InputBindings`. An entry's kind tells `InputBindings` which binding list to search, and its
 * name, sign or key tells which entries there belong to it. `BindingOf`, `DisplayName` and `Bind`
 * start from `Find`, while `ConflictOf` walks `All`, so list order also decides which action is
 * reported, and swapped, when several share a control.
 */
namespace Scurry.Engine.Input;

/// <summary>The actions the options screen lists for rebinding, in the order it lists them.</summary>
public static class InputActions
{
    /// <summary>Walk forward.</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>Walk back.</summary>
    public const string MoveBack = "MoveBack";

    /// <summary>Walk left.</summary>
    public const string MoveLeft = "MoveLeft";

    /// <summary>Walk right.</summary>
    public const string MoveRight = "MoveRight";

    /// <summary>Run while held.</summary>
    public const string Run = "Run";

    /// <summary>Hold to turn the view with the mouse.</summary>
    public const string Look = "Look";

    /// <summary>Every rebindable action.</summary>
    public static IReadOnlyList<InputAction> All { get; } =
    [
        new(MoveForward, "Move forward", InputActionKind.AxisDirection, InputNames.Vertical, 1, FixedOnGamepad: "Left stick"),
        new(MoveBack, "Move back", InputActionKind.AxisDirection, InputNames.Vertical, -1, FixedOnGamepad: "Left stick"),
        new(MoveLeft, "Move left", InputActionKind.AxisDirection, InputNames.Horizontal, -1, FixedOnGamepad: "Left stick"),
        new(MoveRight, "Move right", InputActionKind.AxisDirection, InputNames.Horizontal, 1, FixedOnGamepad: "Left stick"),
        new(Run, "Run", InputActionKind.Key, Key: Input.Key.LeftShift),
        new(InputNames.Jump, "Jump / let go", InputActionKind.Button, InputNames.Jump, Key: Input.Key.Space),
        new(InputNames.Drink, "Drink", InputActionKind.Button, InputNames.Drink),
        new(InputNames.Eat, "Eat", InputActionKind.Button, InputNames.Eat),
        new(InputNames.Pick, "Pick up / drop", InputActionKind.Button, InputNames.Pick),
        new(InputNames.Attack, "Attack", InputActionKind.Button, InputNames.Attack),
        new(InputNames.Partner, "Partner", InputActionKind.Button, InputNames.Partner),
        new(InputNames.NextCamera, "Next camera", InputActionKind.Button, InputNames.NextCamera),
        new(InputNames.Fire2, "Look ahead", InputActionKind.Button, InputNames.Fire2),
        new(Look, "Turn view (hold)", InputActionKind.LookHold, FixedOnGamepad: "Right stick"),
        new(InputNames.Pause, "Pause", InputActionKind.Button, InputNames.Pause),
    ];

    /// <summary>The action named <paramref name="id"/>, or null.</summary>
    public static InputAction? Find(string id)
    {
        // The match is exact and case-sensitive, so "MoveForward" is found and "moveforward" is
        // not. The first match wins, so a second entry with the same id would be unreachable here.
        foreach (var action in All)
            if (action.Id == id)
                return action;
        // Callers rely on null for an unknown id: `BindingOf` passes it on, `DisplayName` shows
        // "-", and `Bind` returns the bindings unchanged.
        return null;
    }
}

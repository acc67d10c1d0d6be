using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.Game.Tests.Locomotion;

/// <summary>A keyboard whose keys the test holds down: the device under the input layer, which applies its bindings.</summary>
internal sealed class Keyboard : IRawDevices
{
    private readonly HashSet<Key> _down = [];

    public void Hold(params Key[] keys) => _down.UnionWith(keys);

    public void ReleaseAll() => _down.Clear();

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool IsMouseButtonDown(int button) => false;

    public Vector2 MouseDelta => Vector2.Zero;

    public Vector2 MousePosition => Vector2.Zero;

    public bool IsGamepadAvailable => false;

    public float GetGamepadAxis(GamepadAxis axis) => 0f;

    public bool IsGamepadButtonDown(GamepadButton button) => false;

    public void SetCursorLocked(bool locked) { }
}

using Scurry.Engine.Input;

namespace Scurry.Engine.Tests.Inputs;

/// <summary>A running game with hand-set devices attached, stepped one frame at a time.</summary>
internal sealed class InputRig : IDisposable
{
    private readonly TestGame _game = new(_ => { });

    public InputRig() => Input.AttachDevices(Devices);

    public Devices Devices { get; } = new();

    public GameInput Input => _game.Runtime.Input;

    public Scurry.Engine.Scenes.GameRuntime Runtime => _game.Runtime;

    public InputRig Frame()
    {
        _game.Frames(1);
        return this;
    }

    public void Dispose() => _game.Dispose();
}

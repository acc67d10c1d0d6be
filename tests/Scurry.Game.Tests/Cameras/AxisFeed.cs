using Scurry.Engine.Input;

namespace Scurry.Game.Tests.Cameras;

/// <summary>Feeds one axis name with separate values to the touch-input axes and to the engine's own axes.</summary>
internal sealed class AxisFeed(string name, float touch, float engine) : IInputSource
{
    public float Touch { get; set; } = touch;

    public float Engine { get; set; } = engine;

    public void Poll(InputFrame frame)
    {
        frame.AddAxis(name, Touch);
        frame.AddEngineAxis(name, Engine);
    }
}

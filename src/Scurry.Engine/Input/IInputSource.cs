namespace Scurry.Engine.Input;

/// <summary>Something that feeds the input each frame: the headless script, keyboard and mouse, a gamepad, on-screen controls.</summary>
public interface IInputSource
{
    /// <summary>Adds this source's state for the frame; sources run in the order they were added.</summary>
    void Poll(InputFrame frame);
}

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>Where the last frame's time went, in milliseconds.</summary>
/// <param name="Total">From the start of this frame to the start of the next (what the player sees).</param>
/// <param name="Game">The runtime's frame without the scene's drawing: input, physics, ticks, GUI pass.</param>
/// <param name="Scene">The scene renderer: shadow pass, sky and lit pass.</param>
/// <param name="Ui">The UI painter.</param>
/// <param name="Present">Flushing the draws and swapping the buffers (the GPU's share shows up here).</param>
public readonly record struct FrameTimings(double Total, double Game, double Scene, double Ui, double Present);

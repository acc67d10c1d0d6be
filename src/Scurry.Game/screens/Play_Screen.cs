using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>The in-level controller; its statics carry the in-level screen and the level scene's index.</summary>
public sealed class Play_Screen : Component
{
    /// <summary>In-level screen index: 0 play, 1 pause, 2 clear, 3 fail.</summary>
    public static int Number;

    /// <summary>Scene index of the running level scene.</summary>
    public static int scene;
}

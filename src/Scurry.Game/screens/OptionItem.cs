using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>One row of the options screen: its object name (the runner clicks it by name) and the text before its control.</summary>
/// <param name="Name">The name of the row's control, unique on the screen.</param>
/// <param name="Label">What the row is called.</param>
public abstract record OptionItem(string Name, string Label)
{
    /// <summary>The control's caption for the settings of <paramref name="game"/>.</summary>
    public abstract string Caption(GameRuntime game);
}

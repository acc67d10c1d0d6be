using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>A page of the options screen: its tab's title, its rows, and what "Reset to defaults" does to it.</summary>
/// <param name="Title">The tab's caption.</param>
/// <param name="Items">The rows, top to bottom.</param>
/// <param name="Reset">Puts the page's values back to their defaults.</param>
/// <param name="Note">A line under the rows, or null.</param>
public sealed record OptionsPage(string Title, IReadOnlyList<OptionItem> Items, Action<GameRuntime> Reset, string? Note = null);

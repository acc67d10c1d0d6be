using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>A row whose button steps through a list of values (On and Off, window modes, presets); a click or Right steps on, Left back.</summary>
/// <param name="Name">The button's object name.</param>
/// <param name="Label">What the row is called.</param>
/// <param name="Choices">The values' captions, as the game now offers them.</param>
/// <param name="Index">The value in use, as an index into the choices (-1 for none of them).</param>
/// <param name="Choose">Makes the choice at an index current.</param>
public sealed record ChoiceOption(string Name, string Label, Func<GameRuntime, IReadOnlyList<string>> Choices,
    Func<GameRuntime, int> Index, Action<GameRuntime, int> Choose) : OptionItem(Name, Label)
{
    /// <inheritdoc />
    public override string Caption(GameRuntime game)
    {
        var choices = Choices(game);
        var i = Index(game);
        return (uint)i < (uint)choices.Count ? $"<  {choices[i]}  >" : "<  -  >";
    }

    /// <summary>Moves the choice by <paramref name="steps"/>, wrapping at the ends.</summary>
    public void Step(GameRuntime game, int steps)
    {
        var count = Choices(game).Count;
        if (count == 0)
            return;
        var i = System.Math.Max(0, Index(game));
        Choose(game, (((i + steps) % count) + count) % count);
    }
}

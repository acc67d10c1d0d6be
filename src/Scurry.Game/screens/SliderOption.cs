using System.Globalization;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Screens;

/// <summary>A row with a slider over a range, its value shown beside it.</summary>
/// <param name="Name">The slider's object name.</param>
/// <param name="Label">What the row is called.</param>
/// <param name="Min">The lowest value.</param>
/// <param name="Max">The highest value.</param>
/// <param name="Get">The value in use.</param>
/// <param name="Set">Makes a value current.</param>
/// <param name="Format">How the value reads: "{0:0%}" for volumes, "{0:0}" for degrees.</param>
public sealed record SliderOption(string Name, string Label, float Min, float Max, Func<GameRuntime, float> Get, Action<GameRuntime, float> Set,
    string Format = "{0:0.00}") : OptionItem(Name, Label)
{
    /// <inheritdoc />
    public override string Caption(GameRuntime game) => string.Format(CultureInfo.InvariantCulture, Format, Get(game));
}

namespace Scurry.Game.Content;

/// <summary>The kinds of food lying about: each is a "pick" item the squirrel can carry and eat alike; they differ in looks.</summary>
public enum FoodKind
{
    /// <summary>A nut in its cap.</summary>
    Acorn,

    /// <summary>A round hazelnut.</summary>
    Hazelnut,

    /// <summary>A sprig of red berries.</summary>
    Berries,

    /// <summary>A small apple.</summary>
    Apple,

    /// <summary>A carrot with its leaves.</summary>
    Carrot,
}

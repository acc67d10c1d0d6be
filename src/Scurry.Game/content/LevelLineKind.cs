namespace Scurry.Game.Content;

/// <summary>What one line of a level's description puts into the level.</summary>
internal enum LevelLineKind
{
    /// <summary>An enemy of the line's kind.</summary>
    Enemy,

    /// <summary>A partner squirrel, resting until told to follow.</summary>
    Partner,

    /// <summary>A target point with nothing on it.</summary>
    Point,

    /// <summary>A level's own home: a nest tagged "house" that counts the food brought into it.</summary>
    Nest,

    /// <summary>The partner's feeding zone, around the level's partner.</summary>
    Feeding,

    /// <summary>A food item.</summary>
    Food,

    /// <summary>A marker over a target.</summary>
    Marker,
}

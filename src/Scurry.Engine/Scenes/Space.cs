namespace Scurry.Engine.Scenes;

/// <summary>Which axes a move or turn is given in.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>The world's axes.</summary>
    World,
}

namespace Scurry.Game.Content;

/// <summary>The level's hostile creatures.</summary>
public enum EnemyKind
{
    Snake,
    Mouse,
    Cat,
    Scorpion,
}

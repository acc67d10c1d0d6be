using Scurry.Engine.Scenes;

namespace Scurry.Game.Players;

/// <summary>Marks the object of a collider as one that <see cref="PickupObject"/> may lift.</summary>
public sealed class Pickupable : Component
{
}

using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.State;

namespace Scurry.Game.Players;

/// <summary>The home's zone: food dropped into it becomes a nut in stock and can no longer be picked up.</summary>
public sealed class Home : Component
{
    private Player? _player;

    protected override void Start() => _player = Scene?.FindFirst<Player>();

    protected override void TriggerEnter(Collider other)
    {
        _player ??= Scene?.FindFirst<Player>();
        // Food passing through while the squirrel is about to pick it up is not a deposit.
        if (_player is null || _player.Pickup)
            return;
        var food = other.SceneObject;
        if (!food.CompareTag(Player.FoodTag))
            return;
        Prefs.SetInt(StoreKeys.Nuts, Prefs.GetInt(StoreKeys.Nuts) + 1);
        // Untagged, it is neither picked up again nor counted a second time.
        food.Tag = SceneObject.Untagged;
        _player.Pickupbtn?.SetActive(false);
    }
}

using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Missions;

namespace Scurry.Game.Players;

/// <summary>Counts each food collider brought into a house once, for the missions that ask for food brought home.</summary>
// The class keeps the name the scenes know it by, lower case as it is.
#pragma warning disable CS8981
public sealed class food_in_house : Component
#pragma warning restore CS8981
{
    protected override void TriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Player.FoodTag))
            return;
        var mission = Scene?.FindFirst<level1>();
        if (mission is null || !mission.CountIn(other))
            return;
        mission.level_counter_lvl9 += 1;
        mission.level_counter_lvl3 += 1;
    }
}

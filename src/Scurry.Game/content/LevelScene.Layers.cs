using Scurry.Engine.Physics;

namespace Scurry.Game.Content;

/// <summary>The level's own layers: what the squirrel walks on, what holds it in, and what only the camera sees.</summary>
public static partial class LevelScene
{
    /// <summary>Food items: the detection rays see them, the squirrel's ground probes do not, so a nut underfoot pushes nothing.</summary>
    public const int FoodLayer = PlayerLayer + 1;

    /// <summary>The rock at the world's edge: solid for everything, but no ground to the squirrel, so it cannot climb out.</summary>
    public const int BoundaryLayer = PlayerLayer + 2;

    /// <summary>Tree crowns: only the orbit camera's hiding probe sees them; nothing collides with them.</summary>
    public const int CanopyLayer = PlayerLayer + 3;

    /// <summary>The squirrel's reach: a trigger that meets food and nothing else.</summary>
    public const int SensorLayer = PlayerLayer + 4;

    /// <summary>The river's floor just under its surface: ground to the squirrel, and what its paws feel as water.</summary>
    public const int WaterFloorLayer = PlayerLayer + 5;

    /// <summary>The squirrel's paws: a trigger that meets the river's floor and nothing else.</summary>
    public const int PawsLayer = PlayerLayer + 6;

    // Not the squirrel itself, water, food, the edge rock or the leaves: over the river it stays at the water's floor.
    private const int Walkable = ~((1 << PlayerLayer) | (1 << Layers.Water) | (1 << Layers.IgnoreRaycast) | (1 << FoodLayer)
        | (1 << BoundaryLayer) | (1 << CanopyLayer) | (1 << SensorLayer) | (1 << PawsLayer));

    /// <summary>Names the level's layers and sets which of them meet; before anything is built on them.</summary>
    internal static void SetUpLayers(Layers layers)
    {
        layers.SetName(PlayerLayer, "Player");
        layers.SetName(FoodLayer, "Food");
        layers.SetName(BoundaryLayer, "Boundary");
        layers.SetName(CanopyLayer, "Canopy");
        layers.SetName(SensorLayer, "Sensor");
        layers.SetName(WaterFloorLayer, "Water floor");
        layers.SetName(PawsLayer, "Paws");
        // Food in the mouth is moved to the carried layer; it must not shove the squirrel that holds it.
        layers.SetCollision(PlayerLayer, Layers.DepthLayer, false);
        for (var other = 0; other < 32; other++)
        {
            // Leaves are seen, not touched: a nut dropped in a crown falls through it, the squirrel climbs into it.
            layers.SetCollision(CanopyLayer, other, false);
            if (other != FoodLayer)
                layers.SetCollision(SensorLayer, other, false);
            if (other != WaterFloorLayer)
                layers.SetCollision(PawsLayer, other, false);
        }
    }
}

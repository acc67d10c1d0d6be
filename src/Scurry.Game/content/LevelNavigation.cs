using System.Numerics;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>Bakes the level's walking grid from its colliders as the level starts: bare ground is walkable, anything standing on it or water is not.</summary>
public sealed class LevelNavigation : Component
{
    /// <summary>The name of the object whose collider is the walkable ground.</summary>
    public string GroundName = "";

    /// <summary>Half the side of the square baked, centred on the object.</summary>
    public float HalfSize = 40f;

    /// <summary>The side of one grid cell.</summary>
    public float CellSize = 1f;

    /// <summary>Clearance kept from obstacles and edges.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Layers the baking rays meet; what is seen but not touched (tree crowns) is left out.</summary>
    public int ProbeLayers = Layers.DefaultRaycastLayers;

    private const float ProbeHeight = 30f;

    protected override void Start()
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Z);
        // The first piece of scenery a ray from above meets decides: a tree, a rock or the river hides the ground.
        // Whatever has a rigid body (creatures, food) moves about and does not count.
        var rays = Physics.CastDownward(ProbeHeight, 2f * ProbeHeight, ProbeLayers, QueryTriggers.Collide);
        var heights = new Dictionary<(float, float), float?>();
        float? GroundHeight(float x, float z)
        {
            if (heights.TryGetValue((x, z), out var cached))
                return cached;
            float? height = rays.First(x, z, out var hit) && hit.SceneObject.Name == GroundName ? hit.Point.Y : null;
            heights[(x, z)] = height;
            return height;
        }
        var grid = NavGridBaker.Bake(centre - new Vector2(HalfSize), centre + new Vector2(HalfSize), CellSize, GroundHeight,
            p => GroundHeight(p.X, p.Z) is null, AgentRadius);
        Scene!.NavMesh.Load(grid);
    }
}

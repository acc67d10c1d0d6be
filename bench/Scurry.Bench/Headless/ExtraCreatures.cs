using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.Bench.Headless;

/// <summary>Places extra wandering ants or snakes on the land of a running level, on a grid clear of the river.</summary>
public static class ExtraCreatures
{
    /// <summary>Adds <paramref name="ants"/> ants and <paramref name="snakes"/> snakes, as the level's own are made.</summary>
    public static void Add(Scene scene, int ants, int snakes)
    {
        var skins = AmbientCreatures.AntSkins();
        for (var i = 0; i < ants; i++)
            AmbientCreatures.SpawnAnt(scene, $"Extra_ant_{i}", Spot(scene, i), skins[i % skins.Length], 4, 1.5f, true);
        for (var i = 0; i < snakes; i++)
            CreatureFactory.SpawnEnemy(scene, EnemyKind.Snake, $"Extra_snake_{i}", Spot(scene, i + ants));
    }

    // A 10 x 10 grid 4 m apart south of the river, the ground found by a ray from above.
    private static Vector3 Spot(Scene scene, int i)
    {
        var x = -20f + 4f * (i % 10);
        var z = -34f + 3f * (i / 10 % 10);
        var top = new Vector3(x, 40f, z);
        return scene.Physics.Raycast(top, -Vector3.UnitY, out var hit, 80f) ? hit.Point + new Vector3(0f, 0.05f, 0f) : new Vector3(x, 0f, z);
    }
}

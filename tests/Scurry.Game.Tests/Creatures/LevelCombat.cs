using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.Creatures;
using Scurry.Game.State;
using Scurry.Game.Tests.Missions;

namespace Scurry.Game.Tests.Creatures;

/// <summary>A level of the real level scene, with the squirrel put down by one of the level's own creatures.</summary>
internal sealed class LevelCombat : IDisposable
{
    public LevelCombat(int index)
    {
        Mission = new MissionLevel(index);
        // The mission moves the squirrel to its start in the first frames.
        Game.Frames(2);
    }

    public MissionLevel Mission { get; }

    public GameHarness Game => Mission.Game;

    public SceneObject Squirrel => Mission.Level.Squirrel;

    public float StoredHealth => Game.Prefs.GetFloat(StoreKeys.Health);

    public SceneObject Creature(string name) => Mission.Object(name);

    public Enemy Enemy(string name) => Creature(name).GetComponent<Enemy>()!;

    /// <summary>
    /// Stands the squirrel on the ground <paramref name="distance"/> from <paramref name="creature"/> (pivot to pivot,
    /// across the land), at <paramref name="bearing"/> degrees clockwise from north, and turns it to face the creature.
    /// </summary>
    public void StandBy(SceneObject creature, float distance, float bearing = 90f)
    {
        var at = creature.Transform.Position + Heading(bearing) * distance;
        // The squirrel's pivot is the centre of its capsule, one radius above the ground.
        at.Y = WorldShape.Height(at.X, at.Z) + LevelScene.CapsuleRadius;
        Squirrel.Transform.Position = at;
        var look = creature.Transform.Position - at;
        look.Y = 0f;
        Squirrel.Transform.Rotation = RotationMath.LookRotation(look, Vector3.UnitY);
    }

    /// <summary>North is +z, east +x.</summary>
    public static Vector3 Heading(float bearing)
    {
        var rad = bearing * MathF.PI / 180f;
        return new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
    }

    /// <summary>One press of the attack control, as a click or its shortcut gives it, and the frame after it.</summary>
    public void PressAttack()
    {
        var input = Game.Runtime.Input.Script;
        input.SetButton(InputNames.Attack, true);
        Game.Frames(1);
        input.SetButton(InputNames.Attack, false);
        Game.Frames(1);
    }

    public void Seconds(float seconds) => Mission.Seconds(seconds);

    public void Dispose() => Mission.Dispose();
}

/*
 * Collects placements and an optional player setup, then turns them into a small scene when Start
 * loads it. The constructor only registers Build with the scene index; the With methods and
 * SetUpPlayer return the arena for chaining and must be called before Start, since Build reads
 * what they stored. After Start, tests find creatures by name and advance frames through Game or
 * Seconds.
 */
using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Navigation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Creatures;

namespace Scurry.Game.Tests.Creatures;

/// <summary>
/// A flat, walkable field with the player squirrel at the origin facing +Z, and the level's own enemy and
/// partner templates placed by the test before the first frame.
/// </summary>
internal sealed class Arena : IDisposable
{
    private const int SceneIndex = 90;
    private readonly List<Action<Scene>> _placements = [];

    public Arena()
    {
        Game = new GameHarness();
        Game.Runtime.Scenes.Register(SceneIndex, Build);
    }

    public GameHarness Game { get; }

    public Scene Scene => Game.Scene;

    public SceneObject Squirrel => Game.Object("Player");

    public Players.Player Player => Squirrel.GetComponent<Players.Player>()!;

    public Rigidbody SquirrelBody => Squirrel.GetComponent<Rigidbody>()!;

    public float StoredHealth => Game.Prefs.GetFloat(State.StoreKeys.Health);

    /// <summary>Places an enemy before the start; its component is found once the scene runs.</summary>
    public Arena WithEnemy(EnemyKind kind, string name, Vector3 position)
    {
        _placements.Add(scene => CreatureFactory.SpawnEnemy(scene, kind, name, position));
        return this;
    }

    public Arena WithPartner(Vector3 position)
    {
        _placements.Add(scene => CreatureFactory.SpawnPartner(scene, position));
        return this;
    }

    public Arena With(Action<Scene> placement)
    {
        _placements.Add(placement);
        return this;
    }

    /// <summary>
    /// Holds a single action, so a second SetUpPlayer call replaces the first, whereas placements
    /// add up.
    /// </summary>
    private Action<Players.Player, Scene>? _setup;

    /// <summary>Wires the squirrel's own fields once the scene's objects exist.</summary>
    public Arena SetUpPlayer(Action<Players.Player, Scene> setup)
    {
        _setup = setup;
        return this;
    }

    public Arena Start()
    {
        Game.Start(SceneIndex);
        return this;
    }

    public Enemy Enemy(string name) => Game.Object(name).GetComponent<Enemy>()!;

    public Partner Partner() => Game.Object("Partner").GetComponent<Partner>()!;

    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds / GameHarness.Dt));

    public void Dispose() => Game.Dispose();

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, level with the walking
        // grid baked below.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        // The grid reaches 50 from the origin in x and z while the collider reaches 100, so
        // creatures that have to walk must be placed within 50.
        scene.NavMesh.Load(NavGridBaker.Bake(new Vector2(-50f), new Vector2(50f), 0.5f, (_, _) => 0f, _ => false));

        var squirrel = scene.CreateObject("Player");
        squirrel.Tag = "Player";
        // Kinematic, so gravity and contacts do not shift the squirrel and the distances a test
        // sets stay exact.
        squirrel.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        squirrel.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.4f, 0.6f, 0.8f);
            c.Center = new Vector3(0f, 0.3f, 0f);
        });
        var bar = scene.CreateObject("Health_bar").AddComponent<FillBar>();
        var anim = squirrel.AddComponent<Animator>();
        var player = squirrel.AddComponent<Players.Player>(p =>
        {
            p.healthbar = bar;
            p.anim = anim;
        });
        // The squirrel already exists here, so a placement may look it up. Placements run in the
        // order they were added, and the player setup comes last so that it can refer to what they
        // placed.
        foreach (var place in _placements)
            place(scene);
        _setup?.Invoke(player, scene);
    }
}

using Scurry.Engine.Audio;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Players;
using Scurry.Game.Screens;

namespace Scurry.Game.Content;

/// <summary>What the level builder's steps have made so far, for the steps after them.</summary>
internal sealed class LevelBuild(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>The ground under everything: the terrain.</summary>
    public SceneObject? Ground { get; set; }

    /// <summary>The land's heights, for placing things on the ground.</summary>
    public HeightField? Field { get; set; }

    /// <summary>The scenery materials.</summary>
    public WorldMaterials? Materials { get; set; }

    /// <summary>The river, tagged "water".</summary>
    public SceneObject? River { get; set; }

    /// <summary>The home, tagged "house".</summary>
    public SceneObject? Home { get; set; }

    /// <summary>The food items, tagged "pick".</summary>
    public List<SceneObject> Food { get; } = [];

    /// <summary>The play screen's panels at the top, from the top down (the timer, the objective's box): markers keep clear of them.</summary>
    public List<RectTransform> TopPanels { get; } = [];

    /// <summary>The in-level HUD root: bars and messages.</summary>
    public SceneObject? Hud { get; set; }

    public FillBar? HealthBar { get; set; }

    public FillBar? WaterBar { get; set; }

    public SceneObject? DrinkHint { get; set; }

    public SceneObject? NoCoins { get; set; }

    public SceneObject? HealthFull { get; set; }

    public SceneObject? NoNuts { get; set; }

    /// <summary>The player squirrel's object, tagged "Player".</summary>
    public SceneObject? Squirrel { get; set; }

    public Player? Player { get; set; }

    /// <summary>The level's sounds.</summary>
    public SoundBank? Sounds { get; set; }

    /// <summary>The level's audio source: music, and the screens' clicks.</summary>
    public AudioSource? Audio { get; set; }

    /// <summary>The in-level controller.</summary>
    public Play_Screen? Screens { get; set; }
}

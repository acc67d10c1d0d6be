using Scurry.Engine.Audio;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The in-level controller: the player's skin, the chosen level, the one shown screen, the game timer, nuts, music and the screens' buttons.</summary>
/// <remarks>Its statics carry the in-level screen and the level scene's index across scene loads.</remarks>
public sealed partial class Play_Screen : Component
{
    /// <summary>In-level screen index: 0 play, 1 pause, 2 clear, 3 fail.</summary>
    public static int Number;

    /// <summary>Scene index of the running level scene.</summary>
    public static int scene;

    /// <summary>The in-level screens; element i is shown when <see cref="Number"/> is i.</summary>
    public SceneObject[] PlayScreen = [];

    /// <summary>Nothing reads or writes it.</summary>
    public int value;

    /// <summary>The squirrel index read from the store at awake.</summary>
    public int Squirrel_Selection;

    /// <summary>One fur texture per squirrel index.</summary>
    public Texture[] Selected_squirrel = [];

    /// <summary>Nothing reads or writes it.</summary>
    public SceneObject[] Lvlclear = [];

    /// <summary>One container per level index; only the chosen one is active.</summary>
    public SceneObject[] levels = [];

    /// <summary>The player's model, whose renderers take the chosen squirrel's texture.</summary>
    public SceneObject? player;

    /// <summary>Shows the nut count, despite its name.</summary>
    public Label? Playerscreen_coins;

    /// <summary>Seconds left on the game timer.</summary>
    public float gametimer;

    /// <summary>The game timer runs in this frame tick.</summary>
    public bool time_bool;

    /// <summary>The game timer's display.</summary>
    public Label? gametimertext;

    /// <summary>The level's audio: its volume follows the stored music volume; it plays the click.</summary>
    public AudioSource? audio_source;

    /// <summary>The level's objective text.</summary>
    public Label? objective_text;

    /// <summary>The click that retry and back-to-menu play.</summary>
    public SoundClip? button_click_play;

    /// <summary>The banner slot: carries the banner component.</summary>
    public SceneObject? Rectangular_Banner;

    /// <summary>True while this controller keeps the banner hidden.</summary>
    public bool banner_Bool;

    protected override void Awake()
    {
        Squirrel_Selection = Prefs.GetInt(StoreKeys.SelectedSquirrel);
        Skin(Squirrel_Selection);
    }

    protected override void Start()
    {
        scene = Scene!.Index;
        Clock.TimeScale = 1f;
        var level = Prefs.GetInt(StoreKeys.LevelLoad);
        for (var i = 0; i < levels.Length; i++)
            levels[i]?.SetActive(i == level);
        Log.Log(level + "  level");
        if (LevelObjectives.Find(level) is { } objective)
        {
            gametimer = objective.Seconds;
            if (objective_text is not null)
                objective_text.Text = objective.Text;
        }
        if (Number == InLevelScreen.Play)
            SlotBanner?.HideBanner();
    }

    protected override void FrameTick()
    {
        BannerPhase();
        if (audio_source is not null)
            audio_source.Volume = Prefs.GetFloat(StoreKeys.Music);
        for (var i = 0; i < PlayScreen.Length; i++)
            PlayScreen[i]?.SetActive(i == Number);
        if (Playerscreen_coins is not null)
            Playerscreen_coins.Text = Prefs.GetInt(StoreKeys.Nuts).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (time_bool)
            CountDown();
        time_bool = Number == InLevelScreen.Play;
        CountPlay();
        OutcomePhase();
    }

    // The material becomes the model's own, so that other objects sharing it keep their look.
    private void Skin(int squirrel)
    {
        if (player is null || (uint)squirrel >= (uint)Selected_squirrel.Length)
            return;
        var renderers = player.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Length == 0)
            return;
        var shared = renderers[0].Material;
        var own = new Material(shared.Color, Selected_squirrel[squirrel], shared.Name)
        {
            UvScroll = shared.UvScroll,
            Diffuse = shared.Diffuse,
            Rim = shared.Rim,
        };
        foreach (var renderer in renderers)
        {
            if (renderer.Material == shared)
                renderer.Material = own;
        }
    }
}

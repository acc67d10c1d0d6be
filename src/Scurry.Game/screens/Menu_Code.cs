using Scurry.Engine.Audio;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>The menu controller: loading bars, the squirrel shop and selection, level buttons, music volume and the level start.</summary>
/// <remarks>Its statics carry the menu's screen and the picked level across scene loads.</remarks>
public sealed partial class Menu_Code : Component
{
    /// <summary>The menu screens; element i is shown when the menu screen index is i.</summary>
    public SceneObject[] Screen = [];

    /// <summary>Menu screen index: the only active screen of the menu.</summary>
    public static int Number;

    /// <summary>Level index picked on the level-selection screen.</summary>
    public static int lvl_number;

    /// <summary>Kept for the scene; no code reads or writes it.</summary>
    public int value;

    /// <summary>The loading screen's bar.</summary>
    public FillBar? loading_bar;

    /// <summary>The level-loading screen's bar.</summary>
    public FillBar? Play_Loadingbar;

    /// <summary>The music volume.</summary>
    public Slider? music;

    /// <summary>The effects volume's slider, which the options screen stores in the settings.</summary>
    public Slider? sound;

    /// <summary>The displayed squirrel models, one per squirrel index.</summary>
    public SceneObject[] Squirrel_Selection = [];

    /// <summary>The current squirrel index, brought back within 0 to 4 each frame.</summary>
    public int Squirrel_Selection_Counter;

    /// <summary>The next arrow.</summary>
    public SceneObject? right;

    /// <summary>The previous arrow.</summary>
    public SceneObject? left;

    /// <summary>One camera spot per squirrel index.</summary>
    public SceneObject[] cubes = [];

    /// <summary>The menu camera.</summary>
    public SceneObject? Camera;

    /// <summary>The coin balance.</summary>
    public Label? Player_coins;

    /// <summary>The current squirrel's price.</summary>
    public Label? Buy_coins;

    /// <summary>The not-enough-coins notice.</summary>
    public SceneObject? NOcoins;

    /// <summary>The buy button.</summary>
    public SceneObject? buy;

    /// <summary>The start button.</summary>
    public SceneObject? start;

    /// <summary>The price box.</summary>
    public SceneObject? pricebox;

    // Frames of the loading screen drawn over the sky alone at launch: the first is on screen before any of the
    // backdrop's meshes or shaders are made, the second uploads the meshes.
    private const int LoadingSkyOnlyFrames = 2;

    // Each frame the camera covers this share of the way left to its spot.
    private readonly float smoothTime = 0.33f;

    /// <summary>The level buttons; element i becomes interactable at i + 1 clears.</summary>
    public Button[] LockButton = [];

    /// <summary>Shown once a level has been picked.</summary>
    public SceneObject? next;

    /// <summary>The menu's audio: its volume follows "music"; it plays the clicks.</summary>
    public AudioSource? audioo;

    /// <summary>Kept for the scene; no code reads it.</summary>
    public bool loading_bool;

    /// <summary>The click sound.</summary>
    public SoundClip? button_click;

    /// <summary>The banner slot, which carries the banner component.</summary>
    public SceneObject? Rectangular_Banner;

    /// <summary>True while this controller keeps the banner hidden.</summary>
    public bool banner_Bool;

    protected override void Start()
    {
        Clock.TimeScale = 1f;
        NOcoins?.SetActive(false);
        Number = Prefs.GetInt(StoreKeys.ScreenOn) == 1 ? MenuScreen.Levels : MenuScreen.Loading;
        // Opening on the loading bar, the bar and the sky show first; the backdrop is readied in the frames after.
        if (Number == MenuScreen.Loading && Scene is { } scene)
            scene.RenderSettings.SkyOnlyFrames = LoadingSkyOnlyFrames;
        next?.SetActive(false);
        // The volume chosen on an earlier visit stands; only a first launch takes the slider's own value.
        if (music is not null)
            music.Value = Prefs.GetFloat(StoreKeys.Music, music.Value);
    }

    protected override void FrameTick()
    {
        BannerStep();
        LoadingStep();
        LevelLoadingStep();
        ShowScreen();
        MusicStep();
        KeepSquirrelIndex();
        CameraGlide();
        ShowSquirrel();
        ShopStep();
        UnlockLevels();
    }

    private void ShowScreen()
    {
        for (var i = 0; i < Screen.Length; i++)
            Screen[i]?.SetActive(i == Number);
    }

    private void Click() => audioo?.PlayOneShot(button_click);
}

using System.Numerics;
using Scurry.Engine.Ads;
using Scurry.Engine.Input;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Autoplay;
using Scurry.Game.Missions;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Content;

/// <summary>The in-level screens (play, pause, clear, fail), their controller, the level containers and the banner slot.</summary>
public static partial class LevelScene
{
    /// <summary>The in-level controller's object.</summary>
    public const string ScreensName = "Screens";

    /// <summary>The screens by index, as their objects are named.</summary>
    public static readonly string[] ScreenNames = ["Play_screen", "Pause_screen", "Clear_screen", "Fail_screen"];

    /// <summary>The pause button on the play screen; the pause key presses it.</summary>
    public const string PauseButtonName = "Pause_btn";

    /// <summary>The resume button on the pause screen; the pause key presses it too.</summary>
    public const string ResumeButtonName = "Resume_btn";

    /// <summary>The pause screen's button that hands the level to the built-in player to watch.</summary>
    public const string ShowMeButtonName = "ShowMe_btn";

    /// <summary>The play screen's line while the built-in player has the controls.</summary>
    public const string ShowMeNoteName = "ShowMe_note";

    /// <summary>The pause screen's button that opens the options.</summary>
    public const string OptionsButtonName = "Options_btn";

    /// <summary>The captions' line of the HUD.</summary>
    public const string CaptionsName = "Caption_box";

    /// <summary>The retry buttons on the pause and fail screens.</summary>
    public const string RetryButtonName = "Retry_btn";

    /// <summary>The back-to-menu buttons on the pause and fail screens.</summary>
    public const string HomeButtonName = "Home_btn";

    /// <summary>The continue button on the clear screen.</summary>
    public const string ContinueButtonName = "Continue_btn";

    /// <summary>The game timer's label.</summary>
    public const string TimerName = "Game_timer";

    // The pause screen's six buttons start this high in its panel, a row apart; the panel ends above the banner strip
    // that the pause screen shows at the bottom of the window.
    private const float PauseTop = 120f;
    private const float PauseRow = 66f;
    private const float PauseHeight = 520f;

    /// <summary>The objective's label, typed out at the level's start.</summary>
    public const string ObjectiveName = "Objective";

    /// <summary>The nut count's label.</summary>
    public const string NutCountName = "Nut_count";

    /// <summary>The clear screen's button that plays a rewarded video for coins.</summary>
    public const string RewardButtonName = "Reward_btn";

    /// <summary>Seconds between the objective's letters as it is typed.</summary>
    internal const float ObjectiveLetterPause = 0.05f;

    /// <summary>The name of level container <paramref name="level"/> (a level index): "Level_1" for index 0.</summary>
    public static string LevelContainerName(int level) => $"Level_{level + 1}";

    private static void AddScreens(LevelBuild level)
    {
        var scene = level.Scene;
        // Created before the typewriter, so that its start writes the objective the typewriter then types.
        var controller = scene.CreateObject(ScreensName).AddComponent<Play_Screen>();
        // Over the GUI pass's markers (the waypoint arrows and shapes), as over the HUD: a panel is never drawn over.
        controller.SceneObject.AddComponent<Canvas>(c =>
        {
            c.SortOrder = 10;
            c.AboveGui = true;
            c.MaxUiScale = 1f;
        });
        var play = Screen(controller, 0);
        var pause = Screen(controller, 1);
        var clear = Screen(controller, 2);
        var fail = Screen(controller, 3);

        var pauseButton = ScreenButton(play, PauseButtonName, "Pause", AnchorPreset.TopRight, new Vector2(-24f, -16f), controller, "Onclick_Playscreen", InLevelScreen.Pause);
        pauseButton.Shortcut = InputNames.Pause;
        pauseButton.SceneObject.AddComponent<InputPrompt>(p => Prompt(p, InputNames.Pause, "Pause", null));
        var timer = Text(play, TimerName, AnchorPreset.Top, new Vector2(160f, 44f), new Vector2(0f, -12f), 34f);
        // The backdrop is the label's parent, so that it is drawn under the text.
        var box = play.CreateChild("Objective_box");
        var boxRect = box.AddComponent<RectTransform>().Place(AnchorPreset.Top, new Vector2(640f, 60f), new Vector2(0f, -64f));
        level.TopPanels.Add(timer.GetComponent<RectTransform>()!);
        level.TopPanels.Add(boxRect);
        box.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.4f));
        var objective = Text(box, ObjectiveName, AnchorPreset.Stretch, new Vector2(-16f, 0f), Vector2.Zero, 17f);
        objective.SceneObject.AddComponent<text_typer>(t =>
        {
            // Quicker than the typewriter's own pause: an objective of a hundred letters and more is out in seconds.
            t.letterPause = ObjectiveLetterPause;
            t.audio_source = level.Audio;
            t.type_sound = level.Sounds?.TypeBlip;
        });
        Text(play, "Nuts_caption", AnchorPreset.TopLeft, new Vector2(64f, 26f), new Vector2(24f, -88f), 18f, "Nuts:").Alignment = TextAlignment.MiddleLeft;
        var nuts = Text(play, NutCountName, AnchorPreset.TopLeft, new Vector2(196f, 26f), new Vector2(88f, -88f), 18f);
        nuts.Alignment = TextAlignment.MiddleLeft;

        Panel(pause, "Paused", PauseHeight);
        var resume = PanelButton(pause, ResumeButtonName, "Resume", 0, controller, "Onclick_Playscreen", InLevelScreen.Play, PauseTop, PauseRow);
        resume.Shortcut = InputNames.Pause;
        resume.SceneObject.AddComponent<InputPrompt>(p => Prompt(p, InputNames.Pause, "Resume", null));
        var showMe = AddShowMe(level, controller, play);
        PanelButton(pause, ShowMeButtonName, "Show me", 1, showMe, nameof(ShowMe.Watch), top: PauseTop, step: PauseRow);
        // The options open over the pause screen, hiding its own widgets until their back button.
        var options = OptionsContent.Build(OptionsCanvas(scene), (back, screen) => back.Bind(screen, nameof(OptionsScreen.Close)));
        options.covers = pause;
        options.SceneObject.SetActive(false);
        PanelButton(pause, OptionsButtonName, "Options", 2, options, nameof(OptionsScreen.Open), top: PauseTop, step: PauseRow);
        var overlay = AddControlsOverlay(scene);
        PanelButton(pause, ControlsButtonName, "Controls [F1]", 3, overlay, nameof(ControlsOverlay.Toggle), top: PauseTop, step: PauseRow);
        PanelButton(pause, RetryButtonName, "Retry", 4, controller, nameof(Play_Screen.Reload_scen), top: PauseTop, step: PauseRow);
        PanelButton(pause, HomeButtonName, "Home", 5, controller, nameof(Play_Screen.Home), top: PauseTop, step: PauseRow);

        Panel(clear, "Level Clear!");
        var clearTime = Text(clear, "Clear_time", AnchorPreset.Center, new Vector2(440f, 34f), new Vector2(0f, 80f), 24f);
        var clearCoins = Text(clear, "Clear_reward", AnchorPreset.Center, new Vector2(440f, 34f), new Vector2(0f, 44f), 22f);
        PanelButton(clear, ContinueButtonName, "Continue", 1, controller, nameof(Play_Screen.ContinueAtBreak));
        var video = AdContent.RewardedVideo(scene, controller, nameof(Play_Screen.reward), controller.Transform);
        PanelButton(clear, RewardButtonName, "Watch a video: +50 coins", 2, video, nameof(RewardedAd.ShowRewardedAd));

        Panel(fail, "Level Failed");
        var reason = Text(fail, "Fail_reason", AnchorPreset.Center, new Vector2(440f, 70f), new Vector2(0f, -112f), 20f);
        PanelButton(fail, RetryButtonName, "Retry", 0, controller, nameof(Play_Screen.RetryAtBreak));
        PanelButton(fail, HomeButtonName, "Home", 1, controller, nameof(Play_Screen.HomeAtBreak));

        controller.PlayScreen = [play, pause, clear, fail];
        controller.fail_reason = reason;
        controller.clear_time = clearTime;
        controller.clear_coins = clearCoins;
        controller.gametimertext = timer;
        controller.objective_text = objective;
        controller.Playerscreen_coins = nuts;
        controller.levels = [.. Enumerable.Range(0, LevelObjectives.Count).Select(i => scene.CreateObject(LevelContainerName(i)))];
        controller.player = level.Squirrel?.Transform.Find(SquirrelRig.Model)?.SceneObject;
        controller.Selected_squirrel = SquirrelFur.All();
        controller.audio_source = level.Audio;
        controller.button_click_play = level.Sounds?.Click;
        var banner = AdContent.BannerSlot(scene);
        // The level's view goes with the level: a retry or the way home would otherwise leave one behind each time,
        // still showing if the fail screen had it up.
        banner.bannerOnAllScenes = false;
        controller.Rectangular_Banner = banner.SceneObject;
        var adBreak = AdContent.AdBreak(scene, controller.Transform);
        adBreak.OnInterstitialAdClosed.Bind(controller, nameof(Play_Screen.AfterBreak));
        adBreak.OnInterstitialAdError.Bind(controller, nameof(Play_Screen.AfterBreak));
        controller.ad_break = adBreak.SceneObject;
        level.Screens = controller;
        AddCaptions(level);
    }

    // The built-in player on the pause screen's "Show me", and the play screen's line that says a key takes over.
    private static ShowMe AddShowMe(LevelBuild level, Play_Screen controller, SceneObject play)
    {
        var box = play.CreateChild(ShowMeNoteName);
        // Under the objective's box, and like it kept clear of the markers' texts while it shows.
        level.TopPanels.Add(box.AddComponent<RectTransform>().Place(AnchorPreset.Top, new Vector2(520f, 36f), new Vector2(0f, -132f)));
        box.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.45f));
        Text(box, "Text", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, 18f, "Showing you the way: press any key to play");
        box.SetActive(false);
        return controller.SceneObject.AddComponent<ShowMe>(s =>
        {
            s.screens = controller;
            s.note = box;
        });
    }

    // The options have a canvas of their own over the screens, so that they take the whole interface size while the
    // screens and the HUD, which have no room to grow, stay at most at their own size. Like the screens, over the
    // waypoint markers.
    private static SceneObject OptionsCanvas(Scene scene)
    {
        var root = scene.CreateObject("Options_canvas");
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = 15;
            c.AboveGui = true;
        });
        return root;
    }

    // The captions' line sits low in the middle of the view, over the play and clear screens alike.
    private static void AddCaptions(LevelBuild level)
    {
        var box = level.Hud!.CreateChild(CaptionsName);
        box.AddComponent<RectTransform>().Place(AnchorPreset.Bottom, new Vector2(620f, 40f), new Vector2(0f, 96f));
        box.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.65f));
        var line = Text(box, "Caption_text", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, 22f);
        level.Scene.CreateObject("Captions").AddComponent<SoundCaptions>(c =>
        {
            c.caption = line;
            c.box = box;
        });
    }

    // The in-level controller skins the live model with the chosen squirrel and gives it its own material, so
    // the dead body, a template the controller never sees, is made in the chosen fur here, as the controller picks it.
    private static Material ChosenFur(LevelBuild level) => SquirrelRig.FurMaterial(ChosenSquirrel(level));

    private static int ChosenSquirrel(LevelBuild level)
    {
        var chosen = level.Scene.Runtime.Prefs.GetInt(StoreKeys.SelectedSquirrel);
        return (uint)chosen < SquirrelFur.Count ? chosen : 0;
    }

    private static SceneObject Screen(Play_Screen controller, int index)
    {
        var screen = controller.SceneObject.CreateChild(ScreenNames[index]);
        screen.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        // Only the play screen is up before the controller's first tick, so that one key press cannot reach two screens.
        screen.SetActive(index == InLevelScreen.Play);
        return screen;
    }
}

/*
 * Lays out the menu's user interface on one canvas and wires it to the Menu_Code controller.
 * AddScreens is the way in: it makes an empty layer for each screen index, has one builder fill
 * each layer, then adds the coin balance that the screens share. The wiring runs both ways:
 * buttons are bound to controller methods by name, often with an index as argument, while the
 * bars, labels and objects the controller needs are stored in its fields. The shop and level
 * screens also get a component that holds their buttons and labels in index order.
 */
using System.Globalization;
using System.Numerics;
using Scurry.Engine.Ads;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Screens;
using Scurry.Game.State;
using static Scurry.Game.Content.MenuWidgets;

namespace Scurry.Game.Content;

// The menu's screens, one object per screen index, over the glade; the controller shows one at a time.
public static partial class MenuScene
{
    /// <summary>The name of the button of level index <c>k</c> is this followed by k + 1, the level's number.</summary>
    public const string LevelButtonPrefix = "Level_";

    /// <summary>The name of the button that picks squirrel <c>s</c> directly is this followed by s.</summary>
    public const string SquirrelPickPrefix = "Squirrel_Pick_";

    /// <summary>The name of the line under squirrel <c>s</c>'s button (chosen, owned or its price) is this followed by s.</summary>
    public const string SquirrelMarkPrefix = "Squirrel_Mark_";

    /// <summary>The name of the line under level <c>k</c>'s button (its best time, cleared, new or locked) is this followed by k + 1.</summary>
    public const string LevelStatusPrefix = "Level_Status_";

    /// <summary>The picked level's name on the level screen.</summary>
    public const string LevelTitleName = "Level_Title";

    /// <summary>The picked level's objective on the level screen.</summary>
    public const string LevelObjectiveName = "Level_Objective";

    /// <summary>The music volume's slider.</summary>
    public const string MusicSliderName = OptionPages.MusicSliderName;

    /// <summary>The music slider's value in the scene, which a first launch stores.</summary>
    public const float MusicStartVolume = OptionPages.MusicDefault;

    /// <summary>How many levels there are.</summary>
    public const int Levels = 10;

    /// <summary>
    /// Indexed by the MenuScreen constants: AddScreens names a layer by its position here and later
    /// fills it by its constant, so a new or moved screen has to change in both places. A list
    /// shorter than MenuScreen.Count would fail with an index out of range.
    /// </summary>
    private static readonly string[] ScreenNames =
        ["Screen_Loading", "Screen_Title", "Screen_Squirrels", "Screen_Levels", "Screen_Settings", "Screen_Quit", "Screen_LevelLoading"];

    private static readonly Vector2 Wide = new(260f, 68f);

    /// <summary>
    /// The layers all exist before any is filled, and only the loading layer starts active. The
    /// builders therefore work mostly on inactive objects, and a lookup among them has to ask for
    /// inactive ones too. The controller must already be in a scene, since AddShop reads
    /// menu.Scene.
    /// </summary>
    private static void AddScreens(Scene scene, Menu_Code menu)
    {
        var canvas = scene.CreateObject("Menu_Canvas");
        canvas.AddComponent<Canvas>();
        var screens = new SceneObject[MenuScreen.Count];
        for (var i = 0; i < screens.Length; i++)
        {
            screens[i] = Layer(canvas, ScreenNames[i]);
            screens[i].SetActive(i == MenuScreen.Loading);
        }
        menu.Screen = screens;
        AddLoading(screens[MenuScreen.Loading], menu);
        AddTitle(screens[MenuScreen.Title], menu);
        AddShop(screens[MenuScreen.Squirrels], menu);
        AddLevels(screens[MenuScreen.Levels], menu);
        AddSettings(screens[MenuScreen.Settings], menu);
        AddQuit(screens[MenuScreen.Quit], menu);
        AddLevelLoading(screens[MenuScreen.LevelLoading], menu);
        var coins = AddCoins(canvas, menu);
        // The settings layer was switched off above, so the search must include inactive objects
        // to find the options screen. It comes after AddCoins because the coin box is what gets
        // handed over to be hidden.
        if (screens[MenuScreen.Settings].GetComponentInChildren<OptionsScreen>(includeInactive: true) is { } options)
            options.hideAlso = [coins];
        menu.Rectangular_Banner = AdContent.BannerSlot(scene).SceneObject;
    }

    private static void AddLoading(SceneObject screen, Menu_Code menu)
    {
        Title(screen, new Vector2(0f, 230f), 110f);
        Text(screen, "Loading_Text", "Loading", AnchorPreset.Bottom, new Vector2(400f, 40f), new Vector2(0f, 150f), 26f);
        // The bar is handed to the controller here; nothing in this builder sets its progress.
        menu.loading_bar = Bar(screen, "loading_bar", AnchorPreset.Bottom, new Vector2(640f, 24f), new Vector2(0f, 110f));
    }

    private static void AddTitle(SceneObject screen, Menu_Code menu)
    {
        var side = Panel(screen, "Title_Panel", AnchorPreset.Left, new Vector2(400f, 720f), Vector2.Zero, Shade);
        Title(side, new Vector2(0f, 200f), 84f);
        // The last argument is passed to the handler, so one method serves all three buttons and
        // the screen index tells it where to go. Using nameof keeps the bound name in step if the
        // method is renamed.
        Button(side, "Play", "Play", AnchorPreset.Center, Wide, new Vector2(0f, 20f), menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Squirrels);
        Button(side, "Settings", "Settings", AnchorPreset.Center, Wide, new Vector2(0f, -70f), menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Settings);
        Button(side, "Quit", "Quit", AnchorPreset.Center, Wide, new Vector2(0f, -160f), menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Quit);
    }

    private static void AddShop(SceneObject screen, Menu_Code menu)
    {
        Heading(screen, "Choose your squirrel");
        Back(screen, menu, MenuScreen.Title);
        var arrow = new Vector2(90f, 120f);
        // The arrows carry no index, unlike the numbered buttons below: they step from the current
        // squirrel, while a numbered button names its squirrel outright.
        menu.left = Button(screen, "left", "<", AnchorPreset.Left, arrow, new Vector2(30f, 0f), menu, nameof(Menu_Code.Decrement), fontSize: 56f).SceneObject;
        menu.right = Button(screen, "right", ">", AnchorPreset.Right, arrow, new Vector2(-30f, 0f), menu, nameof(Menu_Code.Increment), fontSize: 56f).SceneObject;
        var picks = new Button[SquirrelFur.Count];
        var marks = new Label[SquirrelFur.Count];
        for (var s = 0; s < SquirrelFur.Count; s++)
        {
            var number = (s + 1).ToString(CultureInfo.InvariantCulture);
            // The caption counts from 1 but the handler gets s, which counts from 0: the button
            // marked 3 sends 2. The 2 in the offset centres a row of five, from -140 to 140;
            // another number of squirrels would put the row off centre.
            picks[s] = Button(screen, SquirrelPickPrefix + s, number, AnchorPreset.Bottom, new Vector2(56f, 44f), new Vector2((s - 2) * 70f, 200f),
                menu, nameof(Menu_Code.Squirrel_selection), s, 24f);
            marks[s] = Text(screen, SquirrelMarkPrefix + s, "", AnchorPreset.Bottom, new Vector2(68f, 22f), new Vector2((s - 2) * 70f, 176f), 15f);
        }
        // Both arrays share the squirrel's index, so marks[s] is the line under buttons[s]. The
        // labels start empty.
        screen.AddComponent<ShopMarks>(m =>
        {
            m.menu = menu;
            m.buttons = picks;
            m.marks = marks;
        });
        // The price box spans -250 to -10 and the Buy button 10 to 210, leaving a gap of 20
        // between them. The Choose button below sits on the same row from -150 to 150 and so
        // overlaps both; it can't be shown together with them without covering them.
        var price = Panel(screen, "pricebox", AnchorPreset.Bottom, new Vector2(240f, 64f), new Vector2(-130f, 105f), Shade);
        Text(price, "Price_Text", "Price", AnchorPreset.Left, new Vector2(100f, 64f), new Vector2(14f, 0f), 24f, TextAlignment.MiddleLeft);
        menu.Buy_coins = Text(price, "Buy_coins", "0", AnchorPreset.Right, new Vector2(130f, 64f), new Vector2(-14f, 0f), 30f, TextAlignment.MiddleRight);
        menu.pricebox = price;
        menu.buy = Button(screen, "buy", "Buy", AnchorPreset.Bottom, new Vector2(200f, 64f), new Vector2(110f, 105f), menu, nameof(Menu_Code.BuySquirrel)).SceneObject;
        var choose = Button(screen, "start", "Choose", AnchorPreset.Bottom, new Vector2(300f, 64f), new Vector2(0f, 105f), menu, nameof(Menu_Code.Squirrel_Selection_next));
        // A second binding on the same button: the choice goes to Squirrel_Selection_next, and
        // this one opens the level screen.
        choose.Bind(menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Levels);
        menu.start = choose.SceneObject;
        // A watched video pays out when the ad closes.
        var video = AdContent.RewardedVideo(menu.Scene!, menu, nameof(Menu_Code.watchvideo));
        // Bound to the ad and not to the menu: pressing it only asks for the video, and the menu's
        // watchvideo was given to the ad as its own callback.
        Button(screen, "Video", "+100 coins", AnchorPreset.BottomRight, new Vector2(220f, 56f), new Vector2(-20f, 20f), video, nameof(RewardedAd.ShowRewardedAd), fontSize: 24f);
        var notice = Panel(screen, "NOcoins", AnchorPreset.Center, new Vector2(520f, 64f), new Vector2(0f, 150f), new Vector4(0.35f, 0.05f, 0.04f, 0.85f));
        Text(notice, "NOcoins_Text", "Not enough coins", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, 30f);
        menu.NOcoins = notice;
    }

    private static void AddLevels(SceneObject screen, Menu_Code menu)
    {
        Heading(screen, "Pick a level");
        Back(screen, menu, MenuScreen.Squirrels);
        Panel(screen, "Levels_Panel", AnchorPreset.Center, new Vector2(920f, 320f), new Vector2(0f, 10f), Shade);
        // One shorter than the full list because the first level is never locked, so the indexes
        // differ by one: locked[0] is level 2 and locked[8] is level 10.
        var locked = new Button[Levels - 1];
        var all = new Button[Levels];
        var status = new Label[Levels];
        for (var k = 0; k < Levels; k++)
        {
            var number = (k + 1).ToString(CultureInfo.InvariantCulture);
            // Two rows of five: k = 0 gives (-350, 78), k = 4 gives (350, 78) and k = 5 starts the
            // lower row at (-350, -58). Past ten levels, the buttons would land on top of the
            // lower row.
            var at = new Vector2((k % 5 - 2) * 175f, k < 5 ? 78f : -58f);
            var button = Button(screen, LevelButtonPrefix + number, number, AnchorPreset.Center, new Vector2(150f, 110f), at,
                menu, nameof(Menu_Code.Onclick_lvl_Selection), k, 44f);
            all[k] = button;
            // The status line along the button's foot, under its number.
            status[k] = Text(button.SceneObject, LevelStatusPrefix + number, "", AnchorPreset.Bottom, new Vector2(146f, 26f), new Vector2(0f, 6f), 17f);
            // The first level is always open; each later one waits for one more clear.
            if (k > 0)
            {
                button.Interactable = false;
                locked[k - 1] = button;
            }
        }
        menu.LockButton = locked;
        var info = Panel(screen, "Level_Info", AnchorPreset.Center, new Vector2(920f, 96f), new Vector2(0f, 222f), Shade);
        var title = Text(info, LevelTitleName, "", AnchorPreset.Top, new Vector2(880f, 36f), new Vector2(0f, -6f), 26f);
        var objective = Text(info, LevelObjectiveName, "", AnchorPreset.Bottom, new Vector2(880f, 50f), new Vector2(0f, 4f), 19f);
        // Unlike LockButton, these arrays hold all ten levels, so k is the index with no shift.
        // The title and objective start empty.
        screen.AddComponent<LevelSelect>(l =>
        {
            l.menu = menu;
            l.buttons = all;
            l.status = status;
            l.title = title;
            l.objective = objective;
        });
        menu.next = Button(screen, "next", "Start level", AnchorPreset.Bottom, new Vector2(320f, 70f), new Vector2(0f, 105f), menu, nameof(Menu_Code.Lvl_Load)).SceneObject;
    }

    // The options screen is the settings screen: its music slider is the controller's, its effects slider the old sound slider.
    private static void AddSettings(SceneObject screen, Menu_Code menu)
    {
        // The options builder makes its own back button and passes it to this callback to be
        // wired, so Back is not called here; the second argument is not needed.
        var options = OptionsContent.Build(screen, (back, _) => back.Bind(menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Title));
        // Sliders are found by name, and the settings layer is inactive at this point, so a plain
        // search could miss them. If one is missing, its field is left null, which is why the
        // start volume is set only after a check.
        menu.music = options.SceneObject.Scene!.FindIncludingInactive(MusicSliderName)?.GetComponent<Slider>();
        if (menu.music is not null)
            menu.music.Value = MusicStartVolume;
        menu.sound = options.SceneObject.Scene!.FindIncludingInactive(OptionPages.EffectsSliderName)?.GetComponent<Slider>();
    }

    private static void AddQuit(SceneObject screen, Menu_Code menu)
    {
        var panel = Panel(screen, "Quit_Panel", AnchorPreset.Center, new Vector2(520f, 240f), new Vector2(0f, 40f), Shade);
        Text(panel, "Quit_Text", "Leave the game?", AnchorPreset.Center, new Vector2(480f, 60f), new Vector2(0f, 50f), 36f);
        // Offsets are from the panel's centre, not the screen's: Yes spans -200 to -20 and No 20
        // to 200. No is simply a move back to the title screen.
        Button(panel, "Yes", "Yes", AnchorPreset.Center, new Vector2(180f, 64f), new Vector2(-110f, -50f), menu, nameof(Menu_Code.QuitTheGame));
        Button(panel, "No", "No", AnchorPreset.Center, new Vector2(180f, 64f), new Vector2(110f, -50f), menu, nameof(Menu_Code.Onclick_Selecttion), MenuScreen.Title);
    }

    private static void AddLevelLoading(SceneObject screen, Menu_Code menu)
    {
        Panel(screen, "LevelLoading_Shade", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, Shade);
        Text(screen, "LevelLoading_Text", "Into the woods", AnchorPreset.Center, new Vector2(600f, 70f), new Vector2(0f, 50f), 48f);
        menu.Play_Loadingbar = Bar(screen, "Play_Loadingbar", AnchorPreset.Center, new Vector2(640f, 24f), new Vector2(0f, -30f));
    }

    // The balance in the top right corner, over every screen.
    private static SceneObject AddCoins(SceneObject canvas, Menu_Code menu)
    {
        // Offsets grow to the right and upward, so from the top right corner both must be negative
        // to bring the box 20 inside the view.
        var box = Panel(canvas, "Coins", AnchorPreset.TopRight, new Vector2(230f, 56f), new Vector2(-20f, -20f), Shade);
        Text(box, "Coins_Text", "Coins", AnchorPreset.Left, new Vector2(100f, 56f), new Vector2(14f, 0f), 24f, TextAlignment.MiddleLeft);
        menu.Player_coins = Text(box, "Player_coins", "0", AnchorPreset.Right, new Vector2(120f, 56f), new Vector2(-14f, 0f), 30f, TextAlignment.MiddleRight);
        menu.Player_coins.Color = Gold;
        return box;
    }

    /// <summary>
    /// Everything scales with the size: at 110 the name's box is 132 high and the subtitle lies 77
    /// lower, so an offset of 230 puts the subtitle at 153. The subtitle's own font stays at 28.
    /// </summary>
    private static void Title(SceneObject parent, Vector2 offset, float size)
    {
        Text(parent, "Title", "Scurry", AnchorPreset.Center, new Vector2(600f, size * 1.2f), offset, size).Color = Gold;
        Text(parent, "Subtitle", "a squirrel's life", AnchorPreset.Center, new Vector2(600f, 40f), offset - new Vector2(0f, size * 0.7f), 28f);
    }

    private static void Heading(SceneObject screen, string text) =>
        Text(screen, "Heading", text, AnchorPreset.Top, new Vector2(700f, 60f), new Vector2(0f, -30f), 40f);

    /// <summary>
    /// The target is fixed by the caller, not taken from where the player came from: the shop
    /// returns to the title and the levels return to the shop.
    /// </summary>
    private static void Back(SceneObject screen, Menu_Code menu, int to) =>
        Button(screen, "Back", "Back", AnchorPreset.TopLeft, new Vector2(160f, 56f), new Vector2(20f, -20f), menu, nameof(Menu_Code.Onclick_Selecttion), to, 26f);
}

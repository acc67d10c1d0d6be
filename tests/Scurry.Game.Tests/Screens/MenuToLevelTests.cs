/*
 * Plays whole trips between the menu scene and the level scene and checks what survives the
 * change. Choices go out through stored values, the selected squirrel and the level to load, and
 * the way back is decided by what the level's Play_Screen leaves in the store. The trips start at
 * the level screen and wait 199 frames after pressing "next", which with the frame of the press
 * itself makes the 200 ticks a level start takes.
 */
using Scurry.Engine.Rendering;
using Scurry.Game.Content;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Tests.Screens;

/// <summary>What the menu hands the level scene through the store: the chosen squirrel's fur and the picked level.</summary>
[Collection("statics")]
public sealed class MenuToLevelTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 0)]
    public void The_squirrel_bought_and_chosen_in_the_menu_plays_the_picked_level_in_its_own_fur(int squirrel, int level)
    {
        // 2000 coins pay for the dearest squirrel, index 4, and 3 clears open level indexes 0 to
        // 3, enough for both cases.
        using var menu = MenuFixture.AtLevels((StoreKeys.Coins, 2000), (StoreKeys.LevelClear, 3));
        menu.Frames(1);
        menu.Press("Back");
        menu.Press(MenuScene.SquirrelPickPrefix + squirrel);
        menu.Press("buy");
        menu.Press("start");
        menu.Press(MenuScene.LevelButtonPrefix + (level + 1));
        menu.Press("next");
        menu.Frames(199);

        var scene = menu.Game.Scene;
        Assert.Equal(GameSession.LevelScene, scene.Index);
        Assert.Equal(level, menu.Game.Prefs.GetInt(StoreKeys.LevelLoad));
        var fur = SquirrelFur.Texture(squirrel).Pixels;
        var renderers = menu.Game.Object(LevelScene.SquirrelName).GetComponentsInChildren<MeshRenderer>(true);
        // A check over an empty list would pass, so the squirrel must have at least one renderer.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(fur, r.Material.MainTexture!.Pixels));
        // At 500 per index, squirrel 2 leaves 1000 coins and squirrel 4 leaves none.
        Assert.Equal(2000 - Menu_Code.PricePerIndex * squirrel, menu.Game.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void A_clear_brings_the_menu_back_at_the_level_screen_with_one_more_level_open()
    {
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 1));
        menu.Frames(1);
        menu.Press(MenuScene.LevelButtonPrefix + 2);
        menu.Press("next");
        menu.Frames(199);
        Assert.Equal(GameSession.LevelScene, menu.Game.Scene.Index);

        menu.Game.FrameWith(() => menu.Game.Scene.FindFirst<Play_Screen>()!.Level_Clear_next());
        // The menu is a new object after the scene change, so it has to be found again.
        var again = menu.Game.Scene.FindFirst<Menu_Code>()!;
        menu.Frames(1);

        Assert.Equal(GameSession.MenuScene, menu.Game.Scene.Index);
        Assert.Equal(MenuScreen.Levels, Menu_Code.Number);
        Assert.Equal(1, Menu_Code.lvl_number);
        // The clear raises the count from 1 to 2. Element i stands for level index i + 1, so
        // indexes 1 and 2 are open and index 3 is still locked.
        Assert.Equal([true, true, false], again.LockButton.Take(3).Select(b => b.Interactable));
    }

    [Fact]
    public void Home_from_a_level_opens_the_menu_at_its_loading_screen()
    {
        using var menu = MenuFixture.AtLevels();
        menu.Frames(1);
        menu.Press(MenuScene.LevelButtonPrefix + 1);
        menu.Press("next");
        menu.Frames(199);

        menu.Game.FrameWith(() => menu.Game.Scene.FindFirst<Play_Screen>()!.Home());
        menu.Frames(1);

        Assert.Equal(GameSession.MenuScene, menu.Game.Scene.Index);
        // The level screen opens only when ScreenOn is 1, so that mark must no longer be set after
        // leaving through Home.
        Assert.Equal(MenuScreen.Loading, Menu_Code.Number);
    }
}

using Scurry.Engine.Scenes;
using Scurry.Game.Content;
using Scurry.Game.State;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Screens;

/// <summary>The level is built while its loading bar shows and comes in at the bar's end, the same level a direct start builds.</summary>
[Collection("statics")]
public sealed class LevelBuiltDuringBarTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_level_is_built_while_the_bar_fills_and_is_the_level_a_direct_start_builds(int levelIndex)
    {
        var journal = new List<string>();
        using var menu = MenuFixture.AtLevels((StoreKeys.LevelClear, 10));
        // The real level, with a note of when its squirrel wakes; the real menu, with a note of when its controller goes.
        menu.Game.Runtime.Scenes.Register(GameSession.LevelScene, scene =>
        {
            journal.Add("level built");
            LevelScene.Build(scene);
            scene.Find(LevelScene.SquirrelName)!.AddComponent<HookNote>(n => (n.Journal, n.Label) = (journal, "level"));
        });
        menu.Menu.SceneObject.AddComponent<HookNote>(n => (n.Journal, n.Label) = (journal, "menu"));
        menu.Frames(1);
        menu.Press(MenuScene.LevelButtonPrefix + (levelIndex + 1));
        menu.Press("next");
        // The bar comes on screen first, with nothing built yet.
        Assert.Null(menu.Game.Runtime.Scenes.Prepared);
        Assert.Equal(["menu awake"], journal);

        // Once it is on screen the level is built aside; the menu still runs and nothing of the level woke.
        menu.Frames(1);
        Assert.Equal(GameSession.LevelScene, menu.Game.Runtime.Scenes.Prepared);
        Assert.Equal(GameSession.MenuScene, menu.Game.Scene.Index);
        Assert.Equal(["menu awake", "level built"], journal);
        Assert.InRange(menu.Menu.Play_Loadingbar!.FillAmount, 0.009f, 0.011f);

        var frames = 0;
        while (menu.Game.Scene.Index == GameSession.MenuScene && frames++ < 400)
            menu.Frames(1);
        Assert.InRange(frames, 190, 200);
        Assert.Null(menu.Game.Runtime.Scenes.Prepared);
        // Built once, at the bar's start; the menu went, its destroy hooks run, before the level woke.
        Assert.Equal(["menu awake", "level built", "menu destroy", "level awake"], journal);

        using var direct = new LevelFixture(g =>
        {
            g.Prefs.SetInt(StoreKeys.LevelClear, 10);
            g.Prefs.SetInt(StoreKeys.LevelLoad, levelIndex);
        });
        Assert.Equal(Describe(direct.Game.Scene), Describe(menu.Game.Scene));
        menu.Frames(60);
        Assert.True(menu.Game.Scene.NavMesh.Grid is not null);
    }

    private static IEnumerable<string> Describe(Scene scene) => scene.Objects.Select(o =>
        $"{o.Name} {o.ActiveInHierarchy} {o.Transform.Position:R} {o.Transform.Rotation:R} {string.Join(",", o.Components.Where(c => c is not HookNote).Select(c => c.GetType().Name + (c.Enabled ? "" : "-")))}");

    private sealed class HookNote : Component
    {
        public List<string> Journal = [];
        public string Label = "";

        protected override void Awake() => Journal.Add(Label + " awake");

        protected override void OnDestroy() => Journal.Add(Label + " destroy");
    }
}

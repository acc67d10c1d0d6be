using Scurry.Engine.UI;
using Scurry.Game.Tests.Player;

namespace Scurry.Game.Tests.Content;

[Collection("statics")]
public sealed class LevelHudTests
{
    [Fact]
    public void Every_button_of_the_level_has_its_own_place_on_screen()
    {
        using var level = new LevelFixture();
        level.Game.Frames(1);
        var buttons = level.Game.Scene.Objects.Where(o => o.GetComponent<Button>() is not null).ToList();

        Assert.NotEmpty(buttons);
        // A button without a rect of its own would be laid out over the whole window and cover the view.
        Assert.All(buttons, b => Assert.True(b.GetComponent<RectTransform>() is not null, b.Name));
        Assert.All(buttons, b =>
        {
            var rect = b.GetComponent<RectTransform>()!.GetScreenRect(1280, 720);
            Assert.True(rect.Width * rect.Height < 1280 * 720 / 4f, b.Name);
        });
    }
}

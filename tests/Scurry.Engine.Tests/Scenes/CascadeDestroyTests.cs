/*
 * Pins down that a destroy requested inside OnDestroy is carried out at the same end of frame as
 * the destroy that triggered it, not one frame later. Only the Owner component is destroyed here,
 * so its object must stay findable while the part goes.
 */
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Scenes;

public sealed class CascadeDestroyTests
{
    [Fact]
    public void Destroys_queued_by_destroy_hooks_take_effect_at_the_same_end_of_frame()
    {
        using var game = new TestGame(scene =>
        {
            var part = scene.CreateObject("part");
            scene.CreateObject("owner").AddComponent<Owner>(o => o.Part = part);
        });
        game.Frames(1);
        var owner = game.Scene.Find("owner")!;
        var part = game.Scene.Find("part")!;

        game.Scene.Destroy(owner.GetComponent<Owner>()!);
        game.Frames(1);

        Assert.True(part.IsDestroyed);
        Assert.Null(game.Scene.Find("part"));
        Assert.NotNull(game.Scene.Find("owner"));
    }

    private sealed class Owner : Component
    {
        public SceneObject? Part { get; set; }

        protected internal override void OnDestroy()
        {
            if (Part is not null)
                Destroy(Part);
        }
    }
}

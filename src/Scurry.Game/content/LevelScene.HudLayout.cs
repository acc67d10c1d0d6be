/*
 * Dresses HUD objects that the level build already holds. LayOutHud caps the canvas scale, then
 * passes the bars to Bar and the message objects to Message, which add rectangles, colours and
 * texts. The HUD, bars and messages must be set on the build first, and a second run would add the
 * components again.
 */
using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Content;

/// <summary>How the in-level HUD looks: the bars in the top left corner, the messages in the middle of the screen.</summary>
public static partial class LevelScene
{
    private static readonly Vector2 BarSize = new(260f, 22f);

    private static void LayOutHud(LevelBuild level)
    {
        var hud = level.Hud!;
        // The HUD fills the view at its own size; a larger interface would pile its controls onto each other.
        hud.AddComponent<Canvas>(c => c.MaxUiScale = 1f);
        Bar(level.HealthBar!, new Vector2(24f, -24f), new Vector4(0.85f, 0.2f, 0.18f, 1f), "Health");
        // 32 units below the health bar's offset: its height of 22 leaves a gap of 10.
        Bar(level.WaterBar!, new Vector2(24f, -56f), new Vector4(0.2f, 0.55f, 0.95f, 1f), "Water");
        // 60 units above the other messages' shared place; with boxes 48 high, the hint clears
        // them by 12.
        Message(level.DrinkHint!, "You are thirsty: find water and drink", new Vector2(0f, 140f));
        Message(level.NoCoins!, "Not enough coins", new Vector2(0f, 80f));
        Message(level.HealthFull!, "Health is already full", new Vector2(0f, 80f));
        Message(level.NoNuts!, "No nuts left to eat", new Vector2(0f, 80f));
    }

    private static void Bar(FillBar bar, Vector2 offset, Vector4 color, string caption)
    {
        bar.Color = color;
        bar.SceneObject.AddComponent<RectTransform>().Place(AnchorPreset.TopLeft, BarSize, offset);
        var text = bar.SceneObject.CreateChild(bar.Name + "_label");
        text.AddComponent<RectTransform>().SetAnchor(AnchorPreset.Stretch);
        text.AddComponent<Label>(l =>
        {
            l.Text = caption;
            l.FontSize = 16f;
            l.Alignment = TextAlignment.MiddleLeft;
        });
        // Shifts the stretched caption right, so its left-aligned text starts 8 units in from the
        // bar's edge.
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(8f, 0f);
    }

    /// <summary>
    /// Leaves the object's active state as it was.
    /// </summary>
    private static void Message(SceneObject message, string text, Vector2 offset)
    {
        message.AddComponent<RectTransform>().Place(AnchorPreset.Center, new Vector2(640f, 48f), offset);
        message.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0.45f));
        message.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 26f;
        });
    }
}

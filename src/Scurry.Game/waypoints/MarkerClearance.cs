using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Game.Waypoints;

/// <summary>
/// Keeps the on-screen markers' texts clear of the HUD's panels: a far target near the horizon put its label and
/// distance on the objective's box, the two texts running into each other. Such a marker is moved down until its
/// texts sit just under the panel; it goes on the system's object, over the widgets, after their frame ticks.
/// </summary>
public sealed class MarkerClearance : Component
{
    // Pixels between a panel's lower edge and the texts moved under it.
    private const float Gap = 4f;

    /// <summary>The panels the markers keep clear of, from the top of the screen down.</summary>
    public List<RectTransform> Panels { get; } = [];

    protected override void LateTick()
    {
        var height = Scene?.Runtime.Screen.Height ?? 0;
        if (height <= 0)
            return;
        // By index: the children are a read-only list, whose enumerator would be made anew every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.GetComponent<OnScreenWidget>() is not { IsActiveAndEnabled: true } widget || !TextsRect(widget, out var texts))
                continue;
            var drop = 0f;
            foreach (var panel in Panels)
            {
                if (!panel.SceneObject.ActiveInHierarchy)
                    continue;
                var p = panel.GetScreenRect();
                // Screen rectangles have their origin at the bottom left; the texts' top goes to the panel's lower edge.
                var bottom = texts.Y - drop;
                if (texts.X < p.XMax && texts.XMax > p.X && bottom < p.YMax && bottom + texts.Height > p.Y)
                    drop = texts.YMax - p.Y + Gap;
            }
            if (drop <= 0f)
                continue;
            var local = widget.Transform.LocalPosition;
            widget.Transform.LocalPosition = local with { Y = local.Y - (drop / height) };
        }
    }

    // The rectangle around the widget's shown texts, in screen pixels.
    private static bool TextsRect(WaypointWidget widget, out UiRect rect)
    {
        rect = default;
        var any = false;
        Grow(widget.Label, ref rect, ref any);
        Grow(widget.Distance, ref rect, ref any);
        Grow(widget.Timer, ref rect, ref any);
        return any;
    }

    private static void Grow(Label? label, ref UiRect rect, ref bool any)
    {
        if (label is not { SceneObject.ActiveInHierarchy: true } || label.GetComponent<RectTransform>() is not { } transform)
            return;
        var r = transform.GetScreenRect();
        if (!any)
        {
            rect = r;
            any = true;
            return;
        }
        var x = Math.Min(rect.X, r.X);
        var y = Math.Min(rect.Y, r.Y);
        rect = new UiRect(x, y, Math.Max(rect.XMax, r.XMax) - x, Math.Max(rect.YMax, r.YMax) - y);
    }
}

using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The UI elements of a scene in drawing order: canvases by sort order, then each canvas's active tree depth first.</summary>
public static class UiTree
{
    /// <summary>The active objects under active, enabled root canvases, in the order they are drawn (later ones on top).</summary>
    public static List<(Canvas Canvas, SceneObject Element)> Elements(Scene scene)
    {
        var result = new List<(Canvas, SceneObject)>();
        var roots = scene.FindAll<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortOrder)
            .ToList();
        foreach (var canvas in roots)
            Collect(canvas, canvas.SceneObject, result);
        return result;
    }

    private static void Collect(Canvas canvas, SceneObject obj, List<(Canvas, SceneObject)> into)
    {
        if (!obj.ActiveSelf)
            return;
        into.Add((canvas, obj));
        foreach (var child in obj.Transform.Children)
            Collect(canvas, child.SceneObject, into);
    }
}

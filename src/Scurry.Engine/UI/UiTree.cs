using Scurry.Engine.Scenes;

namespace Scurry.Engine.UI;

/// <summary>The UI elements of a scene in drawing order: canvases by sort order, then each canvas's active tree depth first.</summary>
public static class UiTree
{
    /// <summary>The active objects under active, enabled root canvases, in the order they are drawn (later ones on top).</summary>
    public static List<(Canvas Canvas, SceneObject Element)> Elements(Scene scene)
    {
        var result = new List<(Canvas, SceneObject)>();
        Collect(scene, result, []);
        return result;
    }

    /// <summary>As <see cref="Elements"/>, into lists the caller keeps, so that a frame allocates nothing.</summary>
    public static void Collect(Scene scene, List<(Canvas Canvas, SceneObject Element)> into, List<Canvas> roots)
    {
        into.Clear();
        roots.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Canvas { IsActiveAndEnabled: true } canvas)
                continue;
            // A canvas inside another canvas is drawn as part of the outer tree.
            if (canvas.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is not null)
                continue;
            // Insertion keeps canvases of one sort order in creation order.
            var at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder)
                at--;
            roots.Insert(at, canvas);
        }
        foreach (var canvas in roots)
            Add(canvas, canvas.SceneObject, into);
    }

    private static void Add(Canvas canvas, SceneObject obj, List<(Canvas, SceneObject)> into)
    {
        if (!obj.ActiveSelf)
            return;
        into.Add((canvas, obj));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Add(canvas, children[i].SceneObject, into);
    }
}

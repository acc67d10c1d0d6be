using Scurry.Engine.Scenes;

namespace Scurry.Game.Players;

/// <summary>Swaps a dying creature for a dead body that takes its exact pose, bone by bone.</summary>
public sealed class DamageManager : Component
{
    /// <summary>Seconds a dead body stays before it is removed.</summary>
    internal const float BodySeconds = 5f;

    /// <summary>Dead-body templates; every caller uses index 0.</summary>
    public SceneObject[] deadbody = [];

    /// <summary>Replaces this creature by dead body <paramref name="suffix"/>; an index out of range does nothing.</summary>
    public void Dead(int suffix)
    {
        if (suffix < 0 || deadbody.Length == 0 || suffix >= deadbody.Length)
            return;
        var template = deadbody[suffix];
        // A missing template leaves the creature alive and still, as an index out of range does.
        if (template is null || template.IsDestroyed)
            return;
        var body = Instantiate(template, Transform.Position, Transform.Rotation);
        Vibration.Vibrate();
        CopyTransformsRecurse(Transform, body);
        Destroy(body, BodySeconds);
        SceneObject.SetActive(false);
    }

    /// <summary>Poses <paramref name="dst"/> and its children like <paramref name="src"/>, matching children by name.</summary>
    public void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        // Children without a namesake keep their template pose, whole subtree and all.
        foreach (var child in dst.Transform.Children.ToArray())
        {
            var match = FindChild(src, child.Name);
            if (match is not null)
                CopyTransformsRecurse(match, child.SceneObject);
        }
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.Name == name)
                return child;
        return null;
    }
}

using System.Globalization;
using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.App.Scripting;

/// <summary>How a printed value reads: invariant numbers, "x,y,z" vectors, a fill bar's fill, a transform's world position, objects as "active", "inactive" or "none".</summary>
internal static class ValueText
{
    /// <summary>The text of <paramref name="value"/> in a print line.</summary>
    public static string Format(object? value) => value switch
    {
        null => "none",
        FillBar bar => bar.IsDestroyed ? "none" : Number(bar.FillAmount),
        Transform t => t.SceneObject.IsDestroyed ? "none" : Vector(t.Position),
        SceneObject o => o.IsDestroyed ? "none" : Active(o.ActiveInHierarchy),
        Component c => c.IsDestroyed ? "none" : Active(c.IsActiveAndEnabled),
        float f => Number(f),
        bool b => b ? "true" : "false",
        string s => s,
        Vector2 v => $"{Number(v.X)},{Number(v.Y)}",
        Vector3 v => Vector(v),
        Vector4 v => $"{Number(v.X)},{Number(v.Y)},{Number(v.Z)},{Number(v.W)}",
        Quaternion q => $"{Number(q.X)},{Number(q.Y)},{Number(q.Z)},{Number(q.W)}",
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "none",
    };

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Vector(Vector3 v) => $"{Number(v.X)},{Number(v.Y)},{Number(v.Z)}";

    private static string Active(bool active) => active ? "active" : "inactive";
}

using System.Numerics;
using Scurry.Engine.Rendering;

namespace Scurry.Game.Content;

/// <summary>The level's view when nothing else brings one: a fixed camera behind the squirrel's start.</summary>
public static partial class LevelScene
{
    /// <summary>The fixed camera's object name.</summary>
    public const string FixedViewName = "Fixed View";

    // Behind and above the squirrel, looking over its back.
    private static readonly Vector3 FixedViewOffset = new(0f, 1.3f, -2.6f);

    private static void AddView(LevelBuild level)
    {
        if (level.Squirrel is not { } squirrel || level.Scene.FindWithTag(Camera.MainCameraTag) is not null)
            return;
        var view = level.Scene.CreateObject(FixedViewName);
        view.Tag = Camera.MainCameraTag;
        var target = squirrel.Transform.Position;
        view.Transform.Position = target + Vector3.Transform(FixedViewOffset, squirrel.Transform.Rotation);
        view.Transform.LookAt(target + Vector3.UnitY * 0.3f);
        view.AddComponent<Camera>(c => c.NearClipPlane = 0.1f);
    }
}

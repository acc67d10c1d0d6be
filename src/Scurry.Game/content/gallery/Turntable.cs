using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>Shows one gallery subject at a time on a plain floor, turned and posed as asked, with the camera framing it.</summary>
public sealed class Turntable : Component
{
    /// <summary>The stands, one per subject, in the order of <see cref="GalleryScene.Subjects"/>.</summary>
    public SceneObject[] Stands = [];

    /// <summary>How far the camera stands from each subject.</summary>
    public float[] Distances = [];

    /// <summary>The camera that frames the subject.</summary>
    public Camera? View;

    /// <summary>
    /// Shows subject <paramref name="index"/> alone, turned <paramref name="yaw"/> degrees from facing the camera, in
    /// <paramref name="pose"/> (an animator bool; null for its rest), the camera <paramref name="distance"/> metres off
    /// (null: the subject's own).
    /// </summary>
    public void Show(int index, float yaw, string? pose, float? distance = null)
    {
        for (var i = 0; i < Stands.Length; i++)
            Stands[i].SetActive(i == index);
        var stand = Stands[index];
        stand.Transform.Rotation = RotationMath.Euler(0f, 180f + yaw, 0f);
        foreach (var animator in stand.GetComponentsInChildren<Animator>())
        {
            foreach (var name in animator.Bools.Keys.ToArray())
                animator.SetBool(name, false);
            if (pose is not null)
                animator.SetBool(pose, true);
        }
        if (View is null)
            return;
        // A little above, looking slightly down, as the orbit camera sees the squirrel.
        var far = distance ?? Distances[index];
        var target = new Vector3(0f, far * 0.17f, 0f);
        View.Transform.Position = new Vector3(0f, far * 0.45f, far);
        View.Transform.Rotation = RotationMath.LookRotation(target - View.Transform.Position, Vector3.UnitY);
    }
}

using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Animation;

/// <summary>A model's named bones found under a root, with their rest pose, onto which poses are written.</summary>
public sealed class BoneRig
{
    private readonly Transform?[] _bones;
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;

    /// <summary>Finds <paramref name="names"/> under <paramref name="root"/> and keeps their pose now as the rest pose.</summary>
    public BoneRig(Transform root, IReadOnlyList<string> names)
    {
        var count = names.Count;
        _bones = new Transform?[count];
        _restPositions = new Vector3[count];
        _restRotations = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            var bone = FindBone(root, names[i]);
            _bones[i] = bone;
            _restPositions[i] = bone?.LocalPosition ?? Vector3.Zero;
            _restRotations[i] = bone?.LocalRotation ?? Quaternion.Identity;
        }
    }

    /// <summary>The number of bone slots, found or not.</summary>
    public int Count => _bones.Length;

    /// <summary>Writes <paramref name="pose"/> as offsets from the rest pose; missing or destroyed bones are skipped.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i] is not { } bone || bone.SceneObject.IsDestroyed)
                continue;
            bone.SetLocalPoseUntouched(_restPositions[i] + pose.MoveAt(i), _restRotations[i] * pose.RotationAt(i));
        }
        // Touched once each after all are set: nothing reads a bone in between, and a chain's tail is visited once
        // rather than once for every bone above it.
        var batch = Transform.NewTouchBatch();
        for (var i = 0; i < _bones.Length; i++)
            if (_bones[i] is { } bone && !bone.SceneObject.IsDestroyed)
                bone.Touch(batch);
    }

    // A bone's own children are searched before their subtrees, so the nearest namesake is the bone.
    private static Transform? FindBone(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in root.Children)
        {
            if (FindBone(child, name) is { } found)
                return found;
        }
        return null;
    }
}

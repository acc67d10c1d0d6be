using System.Numerics;

namespace Scurry.Engine.Animation;

/// <summary>Offsets of a model's named bones from their rest pose: a rotation and a move per bone.</summary>
/// <remarks>A bone's rotation turns it in its own rest frame; its move is added to its rest position.</remarks>
public sealed class Pose
{
    private readonly IReadOnlyDictionary<string, int> _slots;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _moves;

    /// <summary>Creates the rest pose (no offsets) over bones numbered by <paramref name="slots"/>.</summary>
    public Pose(IReadOnlyDictionary<string, int> slots)
    {
        _slots = slots;
        _rotations = new Quaternion[slots.Count];
        _moves = new Vector3[slots.Count];
        Reset();
    }

    /// <summary>The number of bones.</summary>
    public int BoneCount => _rotations.Length;

    /// <summary>The rotation of bone slot <paramref name="slot"/>.</summary>
    public Quaternion RotationAt(int slot) => _rotations[slot];

    /// <summary>The move of bone slot <paramref name="slot"/>.</summary>
    public Vector3 MoveAt(int slot) => _moves[slot];

    /// <summary>The rotation of the bone called <paramref name="bone"/>.</summary>
    public Quaternion RotationOf(string bone) => _rotations[Slot(bone)];

    /// <summary>The move of the bone called <paramref name="bone"/>.</summary>
    public Vector3 MoveOf(string bone) => _moves[Slot(bone)];

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Fill(_moves, Vector3.Zero);
    }

    /// <summary>Turns <paramref name="bone"/> further by <paramref name="rotation"/>, in its own frame.</summary>
    public void Rotate(string bone, Quaternion rotation)
    {
        var slot = Slot(bone);
        _rotations[slot] = Quaternion.Normalize(_rotations[slot] * rotation);
    }

    /// <summary>Turns <paramref name="bone"/> further by Euler angles in radians (pitch about X, yaw about Y, roll about Z).</summary>
    public void Rotate(string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        Rotate(bone, Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll));

    /// <summary>Moves <paramref name="bone"/> further by <paramref name="offset"/>, in its parent's frame.</summary>
    public void Move(string bone, Vector3 offset) => _moves[Slot(bone)] += offset;

    /// <summary>Copies <paramref name="other"/> into this pose.</summary>
    public void CopyFrom(Pose other)
    {
        CheckSameBones(other);
        other._rotations.CopyTo(_rotations, 0);
        other._moves.CopyTo(_moves, 0);
    }

    /// <summary>Sets this pose to the blend of <paramref name="from"/> and <paramref name="to"/> at weight <paramref name="t"/> (0 all from, 1 all to).</summary>
    public void Blend(Pose from, Pose to, float t)
    {
        CheckSameBones(from);
        CheckSameBones(to);
        t = System.Math.Clamp(t, 0f, 1f);
        for (var i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], t);
            _moves[i] = Vector3.Lerp(from._moves[i], to._moves[i], t);
        }
    }

    private int Slot(string bone) =>
        _slots.TryGetValue(bone, out var slot) ? slot : throw new ArgumentException($"No bone '{bone}' in this pose.", nameof(bone));

    private void CheckSameBones(Pose other)
    {
        if (!ReferenceEquals(other._slots, _slots))
            throw new ArgumentException("The poses are over different bones.", nameof(other));
    }
}

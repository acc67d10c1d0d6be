using System.Numerics;
using Scurry.Engine.Animation;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Engine.Tests.Animation;

/// <summary>A clip posing a chain of bones, each the child of the one before, with a collider at the tip.</summary>
public sealed class BoneChainTests
{
    private static readonly string[] Chain = ["a", "b", "c"];

    // Each bone moves a metre further along x and turns a quarter about y: the tip swings round.
    private static AnimationClip Curl() => new("curl", 1f, (_, pose) =>
    {
        foreach (var bone in Chain)
        {
            pose.Move(bone, new Vector3(1f, 0f, 0f));
            pose.Rotate(bone, 0f, MathF.PI / 2f);
        }
    }, WrapMode.Loop);

    [Fact]
    public void Posing_a_chain_moves_every_bone_and_the_collider_below_it_once_per_sample()
    {
        Transform[] bones = [];
        Transform? tip = null;
        ClipPlayer? player = null;
        using var game = new TestGame(scene =>
        {
            var body = scene.CreateObject("body");
            var parent = body.Transform;
            bones = [.. Chain.Select(name => parent = parent.SceneObject.CreateChild(name).Transform)];
            tip = bones[^1].SceneObject.CreateChild("tip").Transform;
            tip.SceneObject.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            player = body.AddComponent<ClipPlayer>(p => p.Bones = Chain);
            player.AddClip(Curl());
        });
        game.Frames(1);
        var before = bones.Append(tip!).Select(t => t.Version).ToArray();

        player!.Play("curl");
        game.Frames(1);

        // a at (1, 0, 0) turned a quarter; b a metre along a's x, which now points to -z; c along b's, now -x.
        Assert.Equal(new Vector3(1f, 0f, 0f), bones[0].Position, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(1f, 0f, -1f), bones[1].Position, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(0f, 0f, -1f), bones[2].Position, new Vector3Comparer(1e-5f));
        // Each bone and the tip under them changed once in the sample, however many bones lie above it.
        Assert.Equal(before.Select(v => v + 1), bones.Append(tip!).Select(t => t.Version));
        // The physics sees the tip's collider where the chain put it.
        Assert.True(game.Scene.Physics.Raycast(new Vector3(0f, 5f, -1f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("tip", hit.SceneObject.Name);
        Assert.Equal(4.75f, hit.Distance, 3);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}

using System.Numerics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The squirrel's bone hierarchy, the same for the live squirrel and its dead body so poses match by name.</summary>
public static class SquirrelRig
{
    /// <summary>The model's root under the squirrel object.</summary>
    public const string Model = "Squirrel_Model";

    /// <summary>The body bone; head, tail and legs hang from it.</summary>
    public const string Body = "Body";

    /// <summary>The head bone.</summary>
    public const string Head = "Head";

    /// <summary>The tail bone.</summary>
    public const string Tail = "Tail";

    /// <summary>The tail's tip, below the tail bone.</summary>
    public const string TailTip = "Tail_Tip";

    /// <summary>The four leg bones, front left, front right, back left, back right.</summary>
    public static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose and returns the model root.</summary>
    public static SceneObject Build(SceneObject root)
    {
        var model = root.CreateChild(Model);
        var body = model.CreateChild(Body);
        body.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var head = body.CreateChild(Head);
        head.Transform.LocalPosition = new Vector3(0f, 0.12f, 0.22f);
        var tail = body.CreateChild(Tail);
        tail.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.2f);
        var tip = tail.CreateChild(TailTip);
        tip.Transform.LocalPosition = new Vector3(0f, 0.25f, -0.05f);
        for (var i = 0; i < Legs.Length; i++)
        {
            var leg = body.CreateChild(Legs[i]);
            var side = i % 2 == 0 ? -0.07f : 0.07f;
            var along = i < 2 ? 0.12f : -0.1f;
            leg.Transform.LocalPosition = new Vector3(side, -0.15f, along);
        }
        return model;
    }
}

using Scurry.Engine.Scenes;

namespace Scurry.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, and casts shadows as its mode says.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>How the renderer takes part in shadows.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>The material; shared between renderers unless replaced.</summary>
    public Material Material { get; set; } = new();

    /// <summary>The mesh to draw; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Whether the object receives shadows from others.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Beyond this distance from the camera the renderer is not drawn, in metres; 0 draws it at any distance (grass and other small detail).</summary>
    public float DrawDistance { get; set; }

    /// <summary>Many small pieces laid out in no order of place (grass tufts): the renderer draws the share of them the player's grass density asks for.</summary>
    public bool IsScatteredDetail { get; set; }

    /// <summary>Scenery that never moves: the renderer merges such meshes per material into a few large ones.</summary>
    public bool IsStatic { get; set; }
}

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>What the last frame cost the GPU side: draw calls, instances and triangles, per pass.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls of the last frame, both passes and the sky.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Draw calls of the shadow pass alone.</summary>
    public int ShadowDrawCalls { get; internal set; }

    /// <summary>Objects drawn through instancing in the lit pass.</summary>
    public int Instances { get; internal set; }

    /// <summary>Triangles submitted to the lit pass.</summary>
    public long Triangles { get; internal set; }

    /// <summary>Mesh renderers drawn (lit or shadow) in the last frame.</summary>
    public int Renderers { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        ShadowDrawCalls = 0;
        Instances = 0;
        Triangles = 0;
        Renderers = 0;
    }
}

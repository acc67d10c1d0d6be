using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Scurry.Engine.Raylib.Rendering;

/// <summary>One compiled program with the raylib material that carries it into draw calls, and its uniform locations.</summary>
internal sealed unsafe class PassShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    public PassShader(string vertex, string fragment, bool instanced)
    {
        Shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(Shader))
            throw new InvalidOperationException("A renderer shader failed to compile; the log above has the driver's message.");
        InstanceAttribute = instanced ? Rl.GetShaderLocationAttrib(Shader, "instanceTransform") : -1;
        // The shadow map rides in the material's third map, so each draw call binds it.
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Rl.GetShaderLocation(Shader, "shadowMap");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The first of the four attribute locations of the per-instance matrix, or -1.</summary>
    public int InstanceAttribute { get; }

    /// <summary>The raylib material whose maps and colour are set before each draw.</summary>
    public Material Material;

    /// <summary>A uniform's location, looked up once.</summary>
    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc))
            _locations[name] = loc = Rl.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged
    {
        var loc = Location(name);
        if (loc >= 0)
            Rl.SetShaderValue(Shader, loc, value, type);
    }

    public void SetMatrix(string name, System.Numerics.Matrix4x4 rowVectorMatrix)
    {
        var loc = Location(name);
        if (loc >= 0)
            Rl.SetShaderValueMatrix(Shader, loc, System.Numerics.Matrix4x4.Transpose(rowVectorMatrix));
    }

    public void Dispose()
    {
        // The material's maps are ours; the default material would also unload the shader, so detach it first.
        Rl.UnloadShader(Shader);
        Rl.MemFree(Material.Maps);
    }
}

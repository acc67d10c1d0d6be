namespace Scurry.Engine.Physics;

/// <summary>The 32 layers: their names, masks and which pairs collide.</summary>
public sealed class Layers
{
    /// <summary>The layer of objects given none.</summary>
    public const int Default = 0;

    /// <summary>The layer that default queries skip.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Water volumes.</summary>
    public const int Water = 4;

    /// <summary>The user interface.</summary>
    public const int UI = 5;

    /// <summary>The first free layer, named "DepthLayer": carried objects move to it.</summary>
    public const int DepthLayer = 8;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>: the mask of queries that name none.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private readonly string[] _names = new string[32];
    private readonly uint[] _collides = new uint[32];

    /// <summary>Creates the table with the built-in names; every pair collides.</summary>
    public Layers()
    {
        _names[Default] = "Default";
        _names[1] = "TransparentFX";
        _names[IgnoreRaycast] = "Ignore Raycast";
        _names[Water] = "Water";
        _names[UI] = "UI";
        _names[DepthLayer] = "DepthLayer";
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>Names a free layer (the game's own, such as "DepthLayer").</summary>
    public void SetName(int layer, string name) => _names[layer] = name;

    /// <summary>The layer called <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of <paramref name="layer"/>, or an empty string.</summary>
    public string LayerToName(int layer) => _names[layer] ?? "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
            if (NameToLayer(name) is var layer and >= 0)
                mask |= 1 << layer;
        return mask;
    }

    /// <summary>Sets whether objects of layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool Collide(int a, int b) => (_collides[a] & (1u << b)) != 0;
}

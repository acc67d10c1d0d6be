using System.Numerics;

namespace Scurry.Game.Content;

/// <summary>The kinds of prop that make a level's place its own.</summary>
internal enum LandmarkKind
{
    /// <summary>A fallen trunk with broken stubs and a few mushrooms at its foot.</summary>
    FallenLog,

    /// <summary>A sawn-off stump on its roots.</summary>
    Stump,

    /// <summary>A group of big boulders.</summary>
    Boulders,

    /// <summary>A ring of toadstools.</summary>
    Mushrooms,

    /// <summary>Reeds and bulrushes at the water's edge.</summary>
    Reeds,
}

/// <summary>
/// One prop of a level's place: its kind, where it stands (x and z on the land) and which way it lies (degrees about the
/// vertical). Props are only drawn: they have no colliders, and the plans keep them away from the level's objects.
/// </summary>
internal readonly record struct Landmark(LandmarkKind Kind, Vector2 At, float Turn = 0f);

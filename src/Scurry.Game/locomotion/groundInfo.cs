using System.Numerics;

namespace Scurry.Game.Locomotion;

/// <summary>The result of one ground check: whether ground was found, its normal, how far it is and which probe found it.</summary>
public readonly record struct groundInfo(bool isGrounded, Vector3 groundNormal, float distanceToGround, RayType rayType)
{
    /// <summary>Nothing below or ahead: world up, infinitely far.</summary>
    public static groundInfo Airborne => new(false, Vector3.UnitY, float.PositiveInfinity, RayType.None);
}

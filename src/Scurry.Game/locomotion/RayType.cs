namespace Scurry.Game.Locomotion;

/// <summary>Which ground probe found the ground.</summary>
public enum RayType
{
    None = 0,
    ForwardRay = 1,
    DownRay = 2,
}

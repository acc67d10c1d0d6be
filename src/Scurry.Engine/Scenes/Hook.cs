namespace Scurry.Engine.Scenes;

/// <summary>The component hooks the scene calls.</summary>
internal enum Hook
{
    Awake,
    Enable,
    Start,
    FrameTick,
    PhysicsTick,
    LateTick,
    GuiPass,
    Disable,
    Destroy,
}

using System.Numerics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Content;
using Scurry.Game.Waypoints;

namespace Scurry.Game.Tests.Waypoints;

/// <summary>
/// A small scene with the main camera at the origin looking along +Z (1280 by 720 pixels), a player object 3 m in
/// front of it, the waypoint system of the game's content, and one target carrying a waypoint with both widget templates (with timers).
/// </summary>
internal sealed class WaypointRig : IDisposable
{
    public static readonly Vector3 PlayerPosition = new(0f, 0f, 3f);

    public WaypointRig(Vector3 target, Action<WaypointSystem>? system = null, Action<Waypoint>? waypoint = null,
        bool withPlayer = true, Action<Scene>? more = null)
    {
        Fixture = new SceneFixture(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            var player = withPlayer ? scene.CreateObject("Player") : null;
            if (player is not null)
                player.Transform.Position = PlayerPosition;
            var added = WaypointContent.AddSystem(scene, player);
            system?.Invoke(added);
            var onScreen = WaypointContent.OnScreenTemplate(withTimer: true);
            var offScreen = WaypointContent.OffScreenTemplate(withTimer: true);
            var obj = scene.CreateObject("Target");
            obj.Transform.Position = target;
            var w = WaypointContent.AddWaypoint(obj, "Home", onScreen, offScreen, new Vector4(0.2f, 0.8f, 0.3f, 1f));
            waypoint?.Invoke(w);
            more?.Invoke(scene);
        });
        // The waypoint clones its widgets at start, and they tick from the next frame on.
        Frames(2);
    }

    public SceneFixture Fixture { get; }

    public Scene Scene => Fixture.Scene;

    public GameRuntime Runtime => Fixture.Game.Runtime;

    public Camera Camera => Scene.Find("Main Camera")!.GetComponent<Camera>()!;

    public WaypointSystem System => Scene.FindIncludingInactive(WaypointContent.SystemName)!.GetComponent<WaypointSystem>()!;

    public SceneObject Target => Scene.FindIncludingInactive("Target")!;

    public Waypoint Waypoint => Target.GetComponent<Waypoint>()!;

    public OnScreenWidget OnScreen => Waypoint.LiveOnScreenWidget!;

    public OffScreenWidget OffScreen => Waypoint.LiveOffScreenWidget!;

    public void Frames(int count) => Fixture.Frames(count);

    /// <summary>The world point at normalised screen (<paramref name="x"/>, <paramref name="y"/>), <paramref name="depth"/> m in front of the camera.</summary>
    public Vector3 AtScreen(float x, float y, float depth) =>
        Camera.ScreenToWorldPoint(new Vector3(x * Camera.PixelWidth, y * Camera.PixelHeight, depth));

    /// <summary>The target's normalised screen point as the camera projects it.</summary>
    public Vector2 Projected()
    {
        var p = Camera.WorldToScreenPoint(Target.Transform.Position);
        return new Vector2(p.X / Camera.PixelWidth, p.Y / Camera.PixelHeight);
    }

    public static Label Part(WaypointWidget widget, string name) =>
        widget.SceneObject.Transform.Find(name)!.SceneObject.GetComponent<Label>()!;

    public static bool Shown(WaypointWidget widget, string name) => widget.SceneObject.Transform.Find(name)!.SceneObject.ActiveSelf;

    public void Dispose() => Fixture.Dispose();
}

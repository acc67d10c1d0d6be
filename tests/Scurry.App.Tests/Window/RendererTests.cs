/*
 * Builds small scenes in code, runs them for a few frames in a real window, and checks the result
 * through screenshot pixels or the renderer's own counters. Runtime registers a scene builder as
 * scene 0, adds a sun to it and starts it; a host then runs that runtime with a fixed time step of
 * a sixtieth of a second. Draw wraps this for the pixel tests and returns the picture with the
 * camera, so that Pixel can turn a world point into the pixel to read. The other tests run the
 * host themselves because they listen to FrameEnded while it runs.
 */
using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Raylib.Windowing;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.App.Tests.Window;

/// <summary>The renderer on small scenes of its own, drawn in a real window: shadow-casting modes and the static merge.</summary>
[Collection("statics")]
public sealed class RendererTests : IDisposable
{
    private static readonly Vector4 Red = new(0.9f, 0.1f, 0.1f, 1f);
    private static readonly Vector4 Grey = new(0.7f, 0.7f, 0.7f, 1f);

    // The box floats 2 m over the floor; the sun comes in at 45 degrees along +X, so its shadow lies 2 m to the right.
    private static readonly Vector3 BoxAt = new(0f, 2f, 0f);
    /// <summary>
    /// Light falling one metre per metre along +X carries the box's centre from (0, 2, 0) to (2, 0,
    /// 0). The unit box's shadow spans x from 1 to 3, so this point is its middle.
    /// </summary>
    private static readonly Vector3 ShadowAt = new(2f, 0f, 0f);
    /// <summary>
    /// On the side away from the shadow, so it serves as the sunlit reference.
    /// </summary>
    private static readonly Vector3 OpenFloorAt = new(-2.5f, 0f, -2f);

    private readonly AppRun _app = new();

    [WindowTheory]
    [InlineData(ShadowCastingMode.On, true, true)]
    [InlineData(ShadowCastingMode.TwoSided, true, true)]
    [InlineData(ShadowCastingMode.Off, true, false)]
    [InlineData(ShadowCastingMode.ShadowsOnly, false, true)]
    public void A_box_is_drawn_and_casts_as_its_mode_says(ShadowCastingMode mode, bool drawn, bool casts)
    {
        var (picture, camera) = Draw(scene => AddBox(scene, mode));

        // The sample is the middle of the box's top face, at y 2.5, which faces the camera. With
        // ShadowsOnly the same pixel shows grey floor, which fails IsRed.
        var box = picture[Pixel(camera, picture, BoxAt + new Vector3(0f, 0.5f, 0f))];
        Assert.Equal(drawn, Picture.IsRed(box));
        var shadow = Brightness(picture[Pixel(camera, picture, ShadowAt)]);
        var open = Brightness(picture[Pixel(camera, picture, OpenFloorAt)]);
        // Comparing with open floor in the same picture avoids a fixed brightness. Without a cast
        // shadow both points are about equally bright, so the 0.8 limit is not met.
        Assert.Equal(casts, shadow < open * 0.8);
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fog_hides_the_distance_in_its_colour_only_when_switched_on(bool fog)
    {
        var (picture, camera) = Draw(scene =>
        {
            scene.RenderSettings.Fog = fog;
            // Colour and range are set in both cases, so only the Fog flag can make the
            // difference.
            scene.RenderSettings.FogColor = new Vector3(0.8f, 0.2f, 0.8f);
            scene.RenderSettings.FogStart = 1f;
            scene.RenderSettings.FogEnd = 10f;
        });

        // The floor is 12 m below the camera, past the fog's end.
        var (r, g, b) = picture[Pixel(camera, picture, OpenFloorAt)];
        // The fog colour is about (204, 51, 204) in bytes, a gap of 153 over green, while the grey
        // floor has nearly equal channels.
        var purple = r > g + 80 && b > g + 80;
        Assert.Equal(fog, purple);
    }

    [WindowFact]
    public void Static_scenery_is_merged_once_and_again_only_when_it_changes()
    {
        var host = Host();
        var runtime = Runtime(scene =>
        {
            AddFloor(scene);
            for (var i = 0; i < 20; i++)
                AddBox(scene, ShadowCastingMode.On, new Vector3(i - 10f, 0.5f, 3f), isStatic: true).SceneObject.Name = $"Post{i}";
            AddCamera(scene);
        });
        var builds = new List<int>();
        runtime.FrameEnded += () =>
        {
            // The count is read before the post is switched off, so the change made at the end of
            // frame 5 first shows in the entry for frame 6.
            builds.Add(host.Renderer!.StaticBuilds);
            if (runtime.Clock.FrameCount == 5)
                runtime.Scene!.Find("Post3")!.SetActive(false);
        };
        host.Run(runtime, new WindowOptions(10, null, _app.Folder, 1f / 60f));
        runtime.Dispose();

        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2], builds);
    }

    [WindowFact]
    public void Ground_wider_than_a_cell_is_drawn_only_in_the_cells_the_camera_sees()
    {
        // 160 m of gently rolling land, the camera 12 m over one corner looking straight down.
        var field = new HeightField(129, 160f, new Vector3(-80f, 0f, -80f), (x, z) => MathF.Sin(x * 0.1f) * MathF.Cos(z * 0.1f));
        var land = Primitives.Terrain(field);
        var shot = Path.Combine(_app.Folder, "cells.png");
        var host = Host();
        var runtime = Runtime(scene =>
        {
            scene.CreateObject("Land").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = land;
                r.Material = new Material(Red);
                r.IsStatic = true;
            });
            // Only the position is replaced; the downward view set by AddCamera stays.
            AddCamera(scene).Transform.Position = new Vector3(-60f, 12f, -60f);
        });
        long drawn = 0;
        // Overwritten at each frame's end, so the last frame's figure remains.
        runtime.FrameEnded += () => drawn = host.Renderer!.Stats.Triangles;
        Assert.Equal(0, host.Run(runtime, new WindowOptions(3, shot, _app.Folder, 1f / 60f)));
        runtime.Dispose();

        var picture = new Picture(shot);
        Assert.True(Picture.IsRed(picture[(picture.Width / 2, picture.Height / 2)]), "the land under the camera is drawn");
        // No floor or box is added here, so the count reflects the land: above zero, yet at most a
        // quarter of its mesh.
        Assert.InRange(drawn, 1, land.TriangleCount / 4);
    }

    public void Dispose() => _app.Dispose();

    private (Picture, Camera) Draw(Action<Scene> build)
    {
        var shot = Path.Combine(_app.Folder, $"shot-{Guid.NewGuid():N}.png");
        Camera? camera = null;
        var runtime = Runtime(scene =>
        {
            AddFloor(scene);
            build(scene);
            camera = AddCamera(scene);
        });
        var code = Host().Run(runtime, new WindowOptions(3, shot, _app.Folder, 1f / 60f));
        runtime.Dispose();
        Assert.Equal(0, code);
        // The runtime is already disposed here, so callers may use the camera only for projecting
        // points.
        return (new Picture(shot), camera!);
    }

    private static RaylibWindowHost Host() => new(new DisplaySettings { Width = 320, Height = 180, VSync = false });

    private GameRuntime Runtime(Action<Scene> build)
    {
        var log = new DebugLog();
        var runtime = new GameRuntime(new PrefsStore(_app.Folder, log), log);
        runtime.Scenes.Register(0, scene =>
        {
            build(scene);
            var sun = scene.CreateObject("Sun");
            sun.Transform.LookAt(Vector3.Normalize(new Vector3(1f, -1f, 0f)));
            sun.AddComponent<DirectionalLight>(l => l.ShadowStrength = 1f);
        });
        runtime.Start(0);
        return runtime;
    }

    private static void AddFloor(Scene scene) =>
        scene.CreateObject("Floor").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(40f);
            r.Material = new Material(Grey);
            r.IsStatic = true;
        });

    private static MeshRenderer AddBox(Scene scene, ShadowCastingMode mode, Vector3? at = null, bool isStatic = false)
    {
        var box = scene.CreateObject("Box");
        box.Transform.Position = at ?? BoxAt;
        return box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(Vector3.One);
            r.Material = new Material(Red);
            r.ShadowCastingMode = mode;
            r.IsStatic = isStatic;
        });
    }

    // High above, looking straight down with +Z at the top of the picture.
    private static Camera AddCamera(Scene scene)
    {
        var view = scene.CreateObject("View");
        view.Tag = Camera.MainCameraTag;
        view.Transform.Position = new Vector3(0f, 12f, 0f);
        // Z is given as up because the view runs along the Y axis, and an up vector parallel to
        // the view leaves the roll undefined.
        view.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        return view.AddComponent<Camera>();
    }

    /// <summary>
    /// Screen points count y from the bottom and picture rows from the top, so y is flipped: in a
    /// picture 180 high, y 0 becomes row 179. Nothing is scaled, so the camera's pixel size must
    /// equal the picture's.
    /// </summary>
    private static (int X, int Y) Pixel(Camera camera, Picture picture, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return ((int)screen.X, picture.Height - 1 - (int)screen.Y);
    }

    private static double Brightness((int R, int G, int B) c) => c.R + c.G + c.B;
}

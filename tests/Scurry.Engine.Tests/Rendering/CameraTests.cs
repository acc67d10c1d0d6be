/*
 * Checks the conversions between world, viewport and screen points, the matrices behind them, and
 * the choice of the main camera. Most tests start a small runtime with one configured camera, run
 * a single frame and then query the camera directly. Expected values come from simple geometry,
 * from converting a point there and back, or from projecting the same point through the matrices.
 * Screen points carry pixels from the bottom left in X and Y and the depth along the camera's
 * forward axis in Z.
 */
using System.Numerics;
using Scurry.Engine.Diagnostics;
using Scurry.Engine.Rendering;
using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Angles are in degrees. The camera variable is filled by the scene's set-up callback, which
    /// runs during the start, so it may be read only after that.
    /// </summary>
    private static (GameRuntime Runtime, Camera Camera) Run(Action<Camera>? configure = null, Vector3 position = default,
        Vector3 euler = default)
    {
        Camera? camera = null;
        var rt = new GameRuntime(PrefsStore.InMemory(), new DebugLog());
        rt.Scenes.Register(0, scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = position;
            obj.Transform.EulerAngles = euler;
            camera = obj.AddComponent<Camera>(c => configure?.Invoke(c));
        });
        rt.Start(0);
        rt.Frame(1 / 60f);
        return (rt, camera!);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component. For
    /// screen points it mixes pixels with depth.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // Straight ahead lands on the centre; Z is the depth along the forward axis.
    [InlineData(0f, 0f, 5f, 100f, 50f, 5f)]
    // World +X is on the right, +Y at the top (90 degree field of view, aspect 2).
    [InlineData(5f, 0f, 5f, 150f, 50f, 5f)]
    [InlineData(-10f, 0f, 5f, 0f, 50f, 5f)]
    [InlineData(0f, 5f, 5f, 100f, 100f, 5f)]
    [InlineData(0f, -2.5f, 5f, 100f, 25f, 5f)]
    public void Projects_world_points_to_pixels_from_the_bottom_left(float x, float y, float z, float sx, float sy, float sz)
    {
        // With 90 degrees the half height of the view equals the depth, 5, and aspect 2 makes the
        // half width 10. A point at X = 5 is thus halfway to the right edge: (0.5 + 1) / 2 * 200 =
        // 150.
        var (_, camera) = Run(c => { c.FieldOfView = 90f; c.PixelWidth = 200; c.PixelHeight = 100; });
        Near(new Vector3(sx, sy, sz), camera.WorldToScreenPoint(new Vector3(x, y, z)));
        Near(new Vector3(sx / 200f, sy / 100f, sz), camera.WorldToViewportPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_turned_and_moved_camera_projects_in_its_own_axes()
    {
        // Turned to look along world +X: its right is world -Z.
        var (_, camera) = Run(c => { c.FieldOfView = 90f; c.PixelWidth = 200; c.PixelHeight = 100; },
            position: new Vector3(10f, 1f, 0f), euler: new Vector3(0f, 90f, 0f));
        // The point lies 4 ahead of the camera at X = 10 and at its height, hence the centre of
        // the image with depth 4.
        Near(new Vector3(100f, 50f, 4f), camera.WorldToScreenPoint(new Vector3(14f, 1f, 0f)));
        Assert.True(camera.WorldToScreenPoint(new Vector3(14f, 1f, -1f)).X > 100f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(14f, 2f, 0f)).Y > 50f);
    }

    /// <summary>
    /// Each row is a camera position, its Euler angles and a world point to convert.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 7f) },
        { new Vector3(3f, -2f, 5f), new Vector3(20f, 35f, 0f), new Vector3(9f, 4f, 12f) },
        { new Vector3(-1f, 8f, 2f), new Vector3(70f, 200f, 15f), new Vector3(-3f, 2f, 0.5f) },
        { new Vector3(0f, 0f, 0f), new Vector3(-30f, 300f, -80f), new Vector3(40f, -10f, 25f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_and_world_points_convert_back_and_forth(Vector3 position, Vector3 euler, Vector3 target)
    {
        var (_, camera) = Run(c => { c.FieldOfView = 50f; c.PixelWidth = 640; c.PixelHeight = 480; }, position, euler);
        // Only points in front are a fair round trip; pick a point at the same offset in front when needed.
        var forward = camera.Transform.Forward;
        // The replacement is 6 ahead plus a tenth of the old offset. The longest offset in the
        // rows is about 48, so that tenth can take away less than 5 and the new point stays in
        // front.
        if (Vector3.Dot(target - position, forward) <= 0.5f)
            target = position + forward * 6f + (target - position) * 0.1f;

        var screen = camera.WorldToScreenPoint(target);
        // The depth in Z is what makes the way back unique, as a pixel alone only fixes a ray.
        Near(target, camera.ScreenToWorldPoint(screen), 1e-2f);

        var (origin, direction) = camera.ScreenPointToRay(screen);
        Assert.Equal(1f, direction.Length(), 3);
        // The ray starts on the near plane and passes through the point.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(origin - position, forward), 3);
        // Projects the target onto the ray, which gives a true distance only because the direction
        // has length 1. What is left between the two points is the target's distance from the ray.
        var along = Vector3.Dot(target - origin, direction);
        Near(target, origin + direction * along, 1e-2f);
    }

    [Fact]
    public void A_point_behind_the_camera_is_mirrored_through_the_centre_with_a_negative_depth()
    {
        var (_, camera) = Run(c => { c.PixelWidth = 400; c.PixelHeight = 300; });
        var front = camera.WorldToScreenPoint(new Vector3(1f, 0.5f, 5f));
        var behind = camera.WorldToScreenPoint(new Vector3(1f, 0.5f, -5f));
        Assert.Equal(-5f, behind.Z, 4);
        // Dividing by a negative depth flips both offsets from the centre. A point at 200 + d in
        // front lands at 200 - d from behind, which is 400 minus the front value.
        Near(new Vector3(400f - front.X, 300f - front.Y, -5f), behind);
        Assert.True(behind.X < 200f && behind.Y < 150f);
    }

    [Fact]
    public void A_point_in_the_camera_plane_and_a_zero_sized_target_stay_finite()
    {
        // Covers two divisions by zero at once: by the depth of a point in the camera's plane and
        // by the size of an empty target.
        var (_, camera) = Run(c => { c.PixelWidth = 0; c.PixelHeight = 0; });
        var inPlane = camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f));
        Assert.True(float.IsFinite(inPlane.X) && float.IsFinite(inPlane.Y));
        Assert.Equal(0f, inPlane.Z);
        var viewport = camera.ScreenToViewportPoint(new Vector3(10f, 10f, 1f));
        Assert.True(float.IsFinite(viewport.X) && float.IsFinite(viewport.Y));
        // With no height to divide by, the aspect falls back to 1.
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void Viewport_and_screen_points_convert_by_the_pixel_size()
    {
        var (_, camera) = Run(c => { c.PixelWidth = 800; c.PixelHeight = 400; });
        Assert.Equal(2f, camera.Aspect);
        // 200 / 800 = 0.25 and 300 / 400 = 0.75, while the depth passes through unchanged.
        Near(new Vector3(0.25f, 0.75f, 3f), camera.ScreenToViewportPoint(new Vector3(200f, 300f, 3f)));
        Near(new Vector3(200f, 300f, 3f), camera.ViewportToScreenPoint(new Vector3(0.25f, 0.75f, 3f)));
    }

    [Fact]
    public void View_times_projection_gives_the_same_screen_point_and_maps_the_clip_planes_to_the_depth_range()
    {
        var (_, camera) = Run(c => { c.FieldOfView = 70f; c.NearClipPlane = 0.5f; c.FarClipPlane = 100f; c.PixelWidth = 320; c.PixelHeight = 200; },
            new Vector3(2f, 3f, -4f), new Vector3(15f, 40f, 5f));
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // first.
        var mvp = camera.ViewMatrix * camera.ProjectionMatrix;
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;

        var point = camera.Transform.Position + forward * 10f + right * 2f;
        var clip = Vector4.Transform(new Vector4(point, 1f), mvp);
        var screen = camera.WorldToScreenPoint(point);
        // W carries the depth along forward. The sideways shift of 2 does not add to it.
        Assert.Equal(10f, clip.W, 3);
        // Maps the range -1 to 1 onto 0 to 320 pixels, after the division by W.
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * 320f, 2);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1f) * 0.5f * 200f, 2);

        var atNear = Vector4.Transform(new Vector4(camera.Transform.Position + forward * 0.5f, 1f), mvp);
        var atFar = Vector4.Transform(new Vector4(camera.Transform.Position + forward * 100f, 1f), mvp);
        // Depth runs from -1 at the near plane to 1 at the far plane, not from 0 to 1.
        Assert.Equal(-1f, atNear.Z / atNear.W, 3);
        Assert.Equal(1f, atFar.Z / atFar.W, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_enabled_one_tagged_MainCamera()
    {
        Camera? inactive = null, main = null;
        var rt = new GameRuntime(PrefsStore.InMemory(), new DebugLog());
        rt.Scenes.Register(0, scene =>
        {
            // The first three cameras each fail one condition: no tag, a disabled component, an
            // inactive object. They are created ahead of the good one, so a search that skipped a
            // check would return the wrong camera.
            scene.CreateObject("Plain").AddComponent<Camera>();
            var d = scene.CreateObject("Disabled");
            d.Tag = Camera.MainCameraTag;
            d.AddComponent<Camera>(c => c.Enabled = false);
            var i = scene.CreateObject("Inactive");
            i.Tag = Camera.MainCameraTag;
            inactive = i.AddComponent<Camera>();
            i.SetActive(false);
            var m = scene.CreateObject("Main");
            m.Tag = Camera.MainCameraTag;
            main = m.AddComponent<Camera>();
        });
        rt.Start(0);
        Assert.Same(main, Camera.Main(rt.Scene!));
        // No frame runs between these changes and the lookups, so the search has to go by the
        // current state.
        main!.Enabled = false;
        Assert.Null(Camera.Main(rt.Scene!));
        inactive!.SceneObject.SetActive(true);
        Assert.Same(inactive, Camera.Main(rt.Scene!));
    }
}

using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Mathematics;
using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Cameras;

/// <summary>
/// Swinging the orbit round a post: a trunk or a boulder right behind a creature that stands still would squeeze the
/// view into its fur, so the target turns about the creature to the nearest side where the view is open again. A wall
/// or a cliff has no such side near enough, and keeps pulling the camera in as before.
/// </summary>
public abstract partial class CameraAbstract
{
    /// <summary>The angle between the directions the swing tries, in degrees.</summary>
    public const float SwingStep = 5f;

    /// <summary>How far past the first open direction the swing goes, in degrees, so that the view does not graze the post.</summary>
    public const float SwingMargin = 10f;

    /// <summary>How long a view with no open side in reach waits before the swing looks again, in seconds.</summary>
    public const float SwingRetry = 0.25f;

    /// <summary>
    /// A view pulled nearer than this share of <see cref="maxCameraDistance"/> by something narrow swings round it; 0 leaves
    /// the view pulled in.
    /// </summary>
    public float swingClearanceFactor;

    /// <summary>The farthest the swing turns the orbit from where the view was blocked, in degrees.</summary>
    public float swingReach = 90f;

    /// <summary>How fast the swing turns the orbit, in degrees per second.</summary>
    public float swingSpeed = 120f;

    /// <summary>
    /// How far either side of the line of sight something must reach, as a share of <see cref="maxCameraDistance"/>, to
    /// count as a wall rather than a post.
    /// </summary>
    public float swingWallHalfWidthFactor = 0.6f;

    // The turn still to go, signed about the horizontal axis; 0 while the view is not swinging.
    private float swingLeft;

    // Time until the swing may look for an open side again, after it found none.
    private float swingWait;

    private void SwingRoundPost(Transform observed, Transform target)
    {
        var axis = getHorizontalRotationAxis();
        swingWait = MathF.Max(swingWait - Clock.DeltaTime, 0f);
        // Only for a creature standing still on the ground and a player not turning the view: the swing turns the frame
        // the move keys walk by, so it must not bend a walk, nor fight the look stick; and on a trunk or a wall the axis
        // lies along the surface, where a turn about it would roll the view rather than swing it.
        if (swingClearanceFactor <= 0f || maxCameraDistance <= 0f || Steered() || Vector3.Dot(axis, Vector3.UnitY) < 0.7f)
        {
            swingLeft = 0f;
            swingWait = 0f;
            return;
        }
        var o = observed.Position;
        var dir = VectorMath.Normalized(target.Position - o);
        if (dir == Vector3.Zero)
            return;
        if (Blocked(o, dir, out var room, out var blocker))
        {
            var squeezed = room < swingClearanceFactor * maxCameraDistance;
            // Once swinging it keeps to its side until the view is open; a new swing starts only where the view is
            // squeezed, and only round something narrow.
            if (swingLeft != 0f || (squeezed && swingWait == 0f && IsPost(o, dir, axis, blocker!)))
            {
                var open = NearestOpenTurn(o, dir, axis, MathF.Sign(swingLeft));
                swingLeft = open == 0f ? 0f : open + MathF.Sign(open) * SwingMargin;
                // Boxed in (a trunk by a wall): the search is not repeated every frame.
                if (open == 0f)
                    swingWait = SwingRetry;
            }
        }
        if (swingLeft == 0f)
            return;
        var turn = MathF.Sign(swingLeft) * MathF.Min(MathF.Abs(swingLeft), swingSpeed * Clock.DeltaTime);
        RotateCameraHorizontal(turn, true);
        swingLeft -= turn;
        if (MathF.Abs(swingLeft) < 1e-3f)
            swingLeft = 0f;
    }

    private bool Steered() =>
        Input.GetAxis(InputNames.MouseX) != 0f || Input.GetAxis(InputNames.MouseY) != 0f
        || Input.GetAxis(InputNames.Horizontal) != 0f || Input.GetAxis(InputNames.Vertical) != 0f;

    // Narrow: rays beside the line of sight, parallel to it, pass the thing that blocks it on both sides.
    private bool IsPost(Vector3 o, Vector3 dir, Vector3 axis, Collider blocker)
    {
        var side = VectorMath.Normalized(Vector3.Cross(axis, dir));
        if (side == Vector3.Zero)
            return false;
        var physics = Scene!.Physics;
        var reach = swingWallHalfWidthFactor * maxCameraDistance;
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            if (physics.Raycast(o + side * (sign * reach), dir, out var beside, maxCameraDistance, clipZoomLayer, QueryTriggers.Ignore)
                && beside.Collider == blocker)
                return false;
        }
        return true;
    }

    // The smallest signed turn about the axis, a step at a time within the reach, that leaves the view open; on the given
    // side only, or either side (the positive first) for 0. Zero when there is none.
    private float NearestOpenTurn(Vector3 o, Vector3 dir, Vector3 axis, float side)
    {
        for (var angle = SwingStep; angle <= swingReach + 1e-3f; angle += SwingStep)
        {
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                if (side != 0f && sign != side)
                    continue;
                if (IsOpen(o, Vector3.Transform(dir, RotationMath.AngleAxis(sign * angle, axis))))
                    return sign * angle;
            }
        }
        return 0f;
    }

    // Open: the camera there would stand at its full distance, its near plane clear of everything.
    private bool IsOpen(Vector3 o, Vector3 dir) => !Blocked(o, dir, out _, out _);

    // Whether something keeps the camera from its full distance along the direction: the surface the ray meets, less the
    // zoom's padding, or the one its near plane would touch on the way out, as the clip zoom and the glide stop at them.
    private bool Blocked(Vector3 o, Vector3 dir, out float room, out Collider? by)
    {
        var physics = Scene!.Physics;
        var reach = NearPlaneReach();
        room = maxCameraDistance;
        by = null;
        if (physics.Raycast(o, dir, out var hit, maxCameraDistance + reach, clipZoomLayer, QueryTriggers.Ignore))
        {
            room = MathF.Max(hit.Distance - clipZoomPaddingFactor * maxCameraDistance, 0f);
            by = hit.Collider;
        }
        if (reach > 0f && physics.SphereCast(o, reach, dir, out var swept, maxCameraDistance, clipZoomLayer, QueryTriggers.Ignore)
            && (by is null || swept.Distance < room))
        {
            room = swept.Distance;
            by = swept.Collider;
        }
        return by is not null;
    }
}

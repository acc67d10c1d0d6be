using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Autoplay;

/// <summary>
/// The built-in player's play of one level: each frame it looks at the level, picks what to do next for the level's
/// objective (or its fail condition) and does it with the controls.
/// </summary>
internal sealed partial class LevelPlay(int index, bool fail)
{
    // The squirrel's up axis leans further than this from the sky on a trunk or a wall.
    private const float ClimbingUp = 0.5f;

    // How hard the view is swung round toward the squirrel's heading, in look-axis units.
    private const float ViewSwing = 0.4f;

    // Close enough to a point to count as there.
    private const float Arrive = 1f;

    private readonly Route _route = new();
    private Sight _sight = null!;
    private Hands _hands = null!;
    private float _dt;

    /// <summary>Frames played on the play screen.</summary>
    public long Frames { get; private set; }

    /// <summary>Set once the level's play screen has shown.</summary>
    public bool Started { get; set; }

    /// <summary>Set once the level's clear or fail screen has shown.</summary>
    public bool Ended { get; set; }

    public void Play(Scene scene, Hands hands, float dt)
    {
        Frames++;
        _dt = dt;
        _hands = hands;
        if (Sight.Look(scene) is not { } sight)
            return;
        _sight = sight;
        if (LetGoOfTrunk())
            return;
        if (fail)
            PlayToFail();
        else
            PlayToClear();
        FollowWithView();
    }

    // The view swings round behind the squirrel as a person turns it with the mouse, so that one watching sees where
    // it goes; the steering reads the view's axes, so it does not mind.
    private void FollowWithView()
    {
        var view = Sight.Flat(_sight.InputFrame.Forward);
        if (view == Vector3.Zero)
            return;
        view = Vector3.Normalize(view);
        var heading = _sight.Forward;
        var angle = MathF.Atan2(Vector3.Cross(view, heading).Y, Vector3.Dot(view, heading)) * 180f / MathF.PI;
        if (MathF.Abs(angle) > 10f)
            _hands.Look(Math.Clamp(angle / 90f, -1f, 1f) * ViewSwing);
    }

    private void PlayToClear()
    {
        if (Thirsty())
        {
            Drink();
            return;
        }
        switch (index)
        {
            case 0 or 7:
                if (_sight.Waypoint is { } home)
                    GoTo(home, 0.5f);
                break;
            case 1:
                FillUp();
                break;
            case 2:
                BringFood(_sight.Nests);
                break;
            case 3:
                FightAll();
                break;
            case 4:
                Rescue();
                break;
            case 5:
                BringFood(_sight.FeedingZones);
                break;
            case 6:
                FightAll();
                break;
            case 8:
                BringFood([.. _sight.Nests, .. _sight.FeedingZones]);
                break;
            case 9:
                FightAll();
                break;
        }
    }

    private void PlayToFail()
    {
        switch (index)
        {
            case 2:
                EatOne();
                break;
            case 4 or 6 or 7 or 9:
                LeavePartnerToEnemies();
                break;
            default:
                // A level without a fail condition of its own is simply played.
                PlayToClear();
                break;
        }
    }

    // Walked up a trunk or a rock face by mistake: let go of the surface (the let-go key), and the squirrel drops
    // back to the ground.
    private bool LetGoOfTrunk()
    {
        if (_sight.Squirrel.Up.Y >= ClimbingUp)
            return false;
        _hands.HoldKey(Key.Space);
        return true;
    }

    /// <summary>Walks (running when far) toward <paramref name="goal"/>; true once within <paramref name="arrive"/>.</summary>
    private bool GoTo(Vector3 goal, float arrive = Arrive, bool run = true)
    {
        var way = _route.Toward(_sight, goal, _dt, arrive);
        if (way == Vector3.Zero)
            return true;
        var far = _sight.DistanceTo(goal);
        Steer(way, far < 2.5f ? 0.6f : 1f);
        _hands.Run(run && far > 3f);
        return false;
    }

    /// <summary>Turns toward <paramref name="point"/> with a light push of the stick; true once facing it.</summary>
    private bool Face(Vector3 point, float within = 8f)
    {
        if (_sight.AngleTo(point) <= within)
            return true;
        var way = Sight.Flat(point - _sight.Position);
        if (way != Vector3.Zero)
            Steer(Vector3.Normalize(way), 0.12f);
        return false;
    }

    /// <summary>Pushes the stick so that the squirrel walks along the flat world direction <paramref name="way"/>.</summary>
    private void Steer(Vector3 way, float amount)
    {
        var forward = Sight.Flat(_sight.InputFrame.Forward);
        var right = Sight.Flat(_sight.InputFrame.Right);
        if (forward == Vector3.Zero || right == Vector3.Zero)
            return;
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        var stick = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, forward));
        var length = stick.Length();
        if (length < 1e-4f)
            return;
        _hands.Move(stick / length * amount);
    }

    private static string Pick => InputNames.Pick;
}

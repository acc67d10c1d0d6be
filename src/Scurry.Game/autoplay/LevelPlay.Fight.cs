using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Game.Creatures;

namespace Scurry.Game.Autoplay;

/// <summary>Enemies and the partner: fighting with the attack control, calling the partner, leading her, or leaving her to them.</summary>
internal sealed partial class LevelPlay
{
    // Where the squirrel stands to bite back: inside the enemies' own bite distance.
    private const float StrikeDistance = 1.3f;

    // Seconds between attacks: the attack pose lasts about this long.
    private const float AttackGap = 0.5f;

    // An enemy chases a squirrel nearer than this (and leaves one farther alone).
    private const float NoticeDistance = 8f;

    // Below this health the squirrel eats before it seeks the next fight.
    private const float LowHealth = 0.6f;

    // Nearer than this the snout is inside the enemy.
    private const float TooCloseToStrike = 1.1f;

    // A squirrel this much higher than an enemy beside it stands on its back.
    private const float OnTopOf = 0.45f;

    private bool _called;
    private bool _feeding;
    private bool _lured;

    // Every enemy in the level, the one nearest the partner (or the squirrel) first; with low health and no enemy
    // upon the squirrel or its partner, a meal first.
    private void FightAll()
    {
        if (_eating || Holding || (_sight.Health < LowHealth && !UnderAttack()) || (_feeding && _sight.Health < 0.95f && !UnderAttack()))
        {
            _feeding = true;
            if (_eating || Holding)
                EatHeld();
            else
                FetchFood([]);
            return;
        }
        _feeding = false;
        var enemy = NextEnemy();
        if (enemy is null)
            return;
        Strike(enemy);
    }

    // An enemy at the squirrel, or one at the partner.
    private bool UnderAttack() =>
        _sight.Enemies.Any(e => e.Enemy_insight || _sight.DistanceTo(e.Transform.Position) < NoticeDistance);

    private Enemy? NextEnemy()
    {
        var partner = _sight.Partner;
        return partner is not null
            ? _sight.Enemies.MinBy(e => Sight.Flat(e.Transform.Position - partner.Transform.Position).Length() + _sight.DistanceTo(e.Transform.Position) * 0.5f)
            : _sight.Enemies.MinBy(e => _sight.DistanceTo(e.Transform.Position));
    }

    private void Strike(Enemy enemy)
    {
        var at = enemy.Transform.Position;
        if (_sight.DistanceTo(at) > StrikeDistance + 0.4f)
        {
            GoTo(at, StrikeDistance);
            return;
        }
        var way = Sight.Flat(at - _sight.Position);
        var onTop = _sight.Position.Y - at.Y > OnTopOf;
        if ((onTop || _sight.DistanceTo(at) < TooCloseToStrike) && way != Vector3.Zero)
        {
            // Climbed onto it, as a surface walker will: let go of it first.
            if (onTop)
                _hands.HoldKey(Key.Space);
            Steer(-Vector3.Normalize(way), 0.6f);
            return;
        }
        if (Face(at, 8f))
            _hands.Press(InputNames.Attack, AttackGap);
    }

    // Level index 4: free the partner, call her, and lead her to the point by the home.
    private void Rescue()
    {
        if (_sight.Partner is not { } partner)
            return;
        var her = partner.Transform.Position;
        var enemy = _sight.Enemies.Where(e => Sight.Flat(e.Transform.Position - her).Length() < 12f).MinBy(e => _sight.DistanceTo(e.Transform.Position));
        if (enemy is not null)
        {
            Strike(enemy);
            return;
        }
        if (!CallPartner(partner))
            return;
        var clear = _sight.Scene.Find("objec")?.Transform.Position ?? _sight.Scene.FindIncludingInactive("Clear_point")?.Transform.Position;
        if (clear is not { } point)
            return;
        if (Sight.Flat(her - point).Length() <= 3.5f)
            return;
        // She keeps a few metres behind: walk on past the point until she is at it.
        var across = Sight.Flat(point - her);
        var goal = point + (across == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(across) * 3f);
        GoTo(goal, 0.5f, run: _sight.DistanceTo(her) < 6f);
    }

    /// <summary>Goes to the partner and presses the partner control once; true once she has been called.</summary>
    private bool CallPartner(Partner partner)
    {
        if (_called)
            return true;
        var her = partner.Transform.Position;
        if (_sight.DistanceTo(her) > 4f)
        {
            GoTo(her, 3f);
            return false;
        }
        if (_sight.Shown("Partner_btn") && _hands.Press(InputNames.Partner, 0.5f))
            _called = true;
        return _called;
    }

    // The fail play of the partner levels: bring an enemy to her, then keep out of the fight until she is lost.
    private void LeavePartnerToEnemies()
    {
        if (_sight.Partner is not { } partner)
            return;
        var her = partner.Transform.Position;
        var fighting = partner.attack_enemy || _sight.Enemies.Any(e => e.Enemy_insight);
        var nearest = _sight.Enemies.MinBy(e => _sight.DistanceTo(e.Transform.Position));
        if (fighting || nearest is null)
        {
            // Out of every enemy's notice, so that none turns from her to the squirrel.
            if (nearest is not null && _sight.DistanceTo(nearest.Transform.Position) < NoticeDistance + 3f)
            {
                var away = Sight.Flat(_sight.Position - nearest.Transform.Position);
                GoTo(_sight.Position + (away == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(away)) * 4f, 0.5f);
            }
            return;
        }
        var bait = _sight.Enemies.MinBy(e => Sight.Flat(e.Transform.Position - her).Length())!;
        var baitAt = bait.Transform.Position;
        if (!_lured && _sight.DistanceTo(baitAt) > NoticeDistance - 2f)
        {
            GoTo(baitAt, NoticeDistance - 2f);
            return;
        }
        // It follows now: run back past her, so that it comes upon her.
        _lured = true;
        var beyond = Sight.Flat(her - baitAt);
        var goal = her + (beyond == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(beyond)) * 5f;
        if (GoTo(goal, 1f))
            _lured = _sight.DistanceTo(baitAt) < NoticeDistance;
    }
}

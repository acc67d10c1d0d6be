using System.Numerics;
using Scurry.Engine.Input;
using Scurry.Engine.Scenes;
using Scurry.Game.Content;

namespace Scurry.Game.Autoplay;

/// <summary>Food and water: taking food up with the pick-up control, eating it, dropping it where it counts, drinking.</summary>
internal sealed partial class LevelPlay
{
    // Food nearer a zone than this already lies where it was brought.
    private const float InZone = 1.4f;

    // Near enough to a food item to line up for the pick-up control.
    private const float TakeFrom = 2.2f;

    // Nearer than this the snout is past the item.
    private const float TooClose = 0.45f;

    // How near the zone's middle the item in the mouth must be before it is let go.
    private const float DropWithin = 0.55f;

    private readonly HashSet<SceneObject> _brought = [];
    private readonly HashSet<SceneObject> _givenUp = [];
    private SceneObject? _aim;
    private float _aimFor;
    private bool _armed;
    private float _armedFor;
    private float _letGoFor;
    private bool _eating;
    private bool _drinking;
    private bool _quenching;

    // The thirst hint shows at a quarter; drink a little before.
    private const float ThirstyBelow = 0.3f;

    private bool Holding => _sight.Held is not null;

    // Level index 1: food until the health bar is full, water until the water bar is.
    private void FillUp()
    {
        if (_eating || Holding)
        {
            EatHeld();
            return;
        }
        if (_sight.Health < 0.995f)
            FetchFood([]);
        else if (_sight.Water < 0.93f)
            Drink();
        else
            StopDrinking();
    }

    // The fail play of level index 2: take an item and eat it.
    private void EatOne()
    {
        if (Holding)
            EatHeld();
        else
            FetchFood(_sight.Nests);
    }

    private void EatHeld()
    {
        if (!Holding)
        {
            // The item is finished: the pick-up mode went off with it.
            _eating = false;
            _armed = false;
            return;
        }
        if (!_eating && _sight.Shown(LevelScene.EatButtonName) && _hands.Press(InputNames.Eat, 0.5f))
            _eating = true;
    }

    // Levels that count food brought to a zone: fetch, carry, drop, again.
    private void BringFood(IReadOnlyList<SceneObject> zones)
    {
        if (zones.Count == 0)
            return;
        if (!Holding)
        {
            _letGoFor = 0f;
            FetchFood(zones);
            return;
        }
        _aimFor = 0f;
        var zone = zones.MinBy(z => _sight.DistanceTo(z.Transform.Position))!;
        DropInto(zone);
    }

    private void FetchFood(IReadOnlyList<SceneObject> zones)
    {
        if (Holding)
            return;
        AimAtFood(zones);
        if (_aim is null)
            return;
        var at = _aim.Transform.Position;
        var distance = _sight.DistanceTo(at);
        var way = Sight.Flat(at - _sight.Position);
        if (distance < TooClose && way != Vector3.Zero)
        {
            // Right on top of it the snout cannot see it: a step back first.
            Steer(-Vector3.Normalize(way), 0.5f);
            return;
        }
        if (_armed)
        {
            // Armed, the squirrel takes the first food its snout points at; walk up to it slowly.
            _armedFor += _dt;
            if (Face(at, 6f) && _armedFor > 0.8f)
                Steer(Vector3.Normalize(way), 0.25f);
            if (_armedFor > 6f && _sight.Shown(LevelScene.PickupButtonName) && _hands.Press(Pick, 0.35f))
            {
                // Nothing taken: disarm, and arm again once facing it.
                _armed = false;
            }
            return;
        }
        if (distance > TakeFrom)
        {
            GoTo(at, TakeFrom * 0.7f);
            return;
        }
        if (!Face(at, 5f))
            return;
        // The pick-up control shows once the food is in reach of the snout.
        if (_sight.Shown(LevelScene.PickupButtonName))
        {
            if (_hands.Press(Pick, 0.35f))
            {
                _armed = true;
                _armedFor = 0f;
            }
        }
        else
        {
            Steer(Vector3.Normalize(way), 0.3f);
        }
    }

    // The nearest food not yet brought, keeping the one chosen unless another is clearly nearer.
    // An item that stays out of reach this long (wedged by a trunk, rolled into a corner) is left for another.
    private const float GiveUpSeconds = 15f;

    private void AimAtFood(IReadOnlyList<SceneObject> zones)
    {
        _aimFor += _dt;
        if (_aim is not null && _aimFor > GiveUpSeconds)
        {
            _givenUp.Add(_aim);
            _aim = null;
        }
        var candidates = _sight.Food.Where(f => !_brought.Contains(f) && !InAnyZone(f, zones)).ToList();
        // With every item given up once, try them all again.
        if (candidates.All(_givenUp.Contains))
            _givenUp.Clear();
        var best = candidates.Where(f => !_givenUp.Contains(f)).MinBy(f => _sight.DistanceTo(f.Transform.Position));
        var keep = _aim is { IsDestroyed: false } && candidates.Contains(_aim) && !_givenUp.Contains(_aim);
        if (!keep || (best is not null && _sight.DistanceTo(best.Transform.Position) + 2f < _sight.DistanceTo(_aim!.Transform.Position)))
        {
            if (!ReferenceEquals(best, _aim))
                _aimFor = 0f;
            _aim = best;
        }
    }

    private void DropInto(SceneObject zone)
    {
        var centre = zone.Transform.Position;
        var mouth = _sight.Held!.Transform.Position;
        if (!_armed)
        {
            // Let go of already: the item falls as soon as the snout's view is clear; turn a little until it is.
            _letGoFor += _dt;
            if (_letGoFor > 0.6f)
                Steer(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, _sight.Forward)), 0.12f);
            return;
        }
        if (Sight.Flat(mouth - centre).Length() > DropWithin)
        {
            GoTo(centre, 0.05f, run: _sight.DistanceTo(centre) > 4f);
            return;
        }
        // The drop button itself, clicked as on screen: it is the control labelled for letting go.
        if (_sight.Shown(LevelScene.DropButtonName) && _hands.Click(LevelScene.DropButtonName))
        {
            _armed = false;
            _letGoFor = 0f;
            _brought.Add(_sight.Held);
        }
    }

    private static bool InAnyZone(SceneObject food, IReadOnlyList<SceneObject> zones) =>
        zones.Any(z => Sight.Flat(food.Transform.Position - z.Transform.Position).Length() < InZone);

    private void Drink()
    {
        if (_sight.Shown(LevelScene.DrinkButtonName))
        {
            if (!_drinking)
                _drinking = _hands.Press(InputNames.Drink, 0.5f);
            else
                _hands.Hold(InputNames.Drink);
            return;
        }
        _drinking = false;
        var water = _sight.WaterPieces.MinBy(w => _sight.DistanceTo(w.Transform.Position));
        if (water is not null)
            GoTo(water.Transform.Position, 0.5f);
    }

    private void StopDrinking() => _drinking = false;

    // With the thirst hint up (and nothing biting), off to the river until the bar is well up again; level 2 drinks
    // as part of its objective.
    private bool Thirsty()
    {
        if (index == 1 || Holding)
            return false;
        if (_sight.Water < ThirstyBelow)
            _quenching = true;
        else if (_sight.Water >= 0.9f && _quenching)
        {
            _quenching = false;
            StopDrinking();
        }
        if (!_quenching)
            return false;
        if (_sight.Enemies.Any(e => _sight.DistanceTo(e.Transform.Position) < 8f))
            return false;
        return true;
    }
}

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

    // Close enough to a food item to take it with the pick-up control.
    private const float TakeFrom = 2.2f;

    // How near the zone's middle the item in the mouth must be before it is let go.
    private const float DropWithin = 0.55f;

    private readonly HashSet<SceneObject> _brought = [];
    private SceneObject? _aim;
    private bool _armed;
    private float _armedFor;
    private float _letGoFor;
    private bool _eating;
    private bool _drinking;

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
        if (!_eating && _sight.Shown(LevelScene.EatButtonName) && _hands.Press(InputNames.Eat, 30))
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
        var zone = zones.MinBy(z => _sight.DistanceTo(z.Transform.Position))!;
        DropInto(zone);
    }

    private void FetchFood(IReadOnlyList<SceneObject> zones)
    {
        if (Holding)
            return;
        if (_aim is null || _aim.IsDestroyed || !_sight.Food.Contains(_aim) || InAnyZone(_aim, zones))
            _aim = _sight.Food.Where(f => !_brought.Contains(f) && !InAnyZone(f, zones))
                .MinBy(f => _sight.DistanceTo(f.Transform.Position));
        if (_aim is null)
            return;
        var at = _aim.Transform.Position;
        var distance = _sight.DistanceTo(at);
        if (_armed)
        {
            // Armed, the squirrel takes the first food its snout points at; walk up to it slowly.
            _armedFor += _dt;
            if (!Face(at, 6f))
                return;
            if (_armedFor > 1.5f)
                GoTo(at, 0.3f, run: false);
            if (_armedFor > 6f)
            {
                // Nothing taken: the press went astray; the next one arms again.
                _armed = false;
                _armedFor = 0f;
            }
            return;
        }
        if (distance > TakeFrom)
        {
            GoTo(at, TakeFrom * 0.8f);
            return;
        }
        if (Face(at, 5f) && _sight.Shown(LevelScene.PickupButtonName) && _hands.Press(Pick, 20))
        {
            _armed = true;
            _armedFor = 0f;
        }
        else if (!_sight.Shown(LevelScene.PickupButtonName))
        {
            // No pick-up control on screen: step right up to the food, where it shows.
            GoTo(at, 0.4f, run: false);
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
        if (_sight.Shown(LevelScene.DropButtonName) && _hands.Click(LevelScene.DropButtonName, 20))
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
                _drinking = _hands.Press(InputNames.Drink, 30);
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
}

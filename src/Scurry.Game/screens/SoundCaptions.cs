using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;
using Scurry.Game.Creatures;
using Scurry.Game.Players;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>
/// Captions for the level's cues, when the player has them on: a short line on screen for a bite, eating, drinking,
/// an enemy coming near, the partner hurt, and the clear and fail of the level.
/// </summary>
public sealed class SoundCaptions : Component
{
    /// <summary>How near an enemy comes, in metres, before its approach is told.</summary>
    public const float NearDistance = 10f;

    /// <summary>Seconds a caption stays up.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The caption line.</summary>
    public Label? caption;

    /// <summary>The caption's backdrop, shown with it.</summary>
    public SceneObject? box;

    private Enemy[] _enemies = [];
    private (bool Near, float Fill)[] _seen = [];
    private Player? _player;
    private Partner? _partner;
    private float _health;
    private float _partnerFill;
    private bool _eating;
    private bool _drinking;
    private int _screen;
    private float _left;

    /// <summary>The last caption given, shown or not (tests read it).</summary>
    public string LastCue { get; private set; } = "";

    // Made after the in-level controller, whose start leaves only the chosen level's creatures active.
    protected override void Start()
    {
        _player = Scene!.FindFirst<Player>();
        _partner = Scene.FindFirst<Partner>();
        _enemies = Scene.FindAll<Enemy>();
        _seen = [.. _enemies.Select(e => (false, Fill(e)))];
        _health = Prefs.GetFloat(StoreKeys.Health);
        _partnerFill = _partner?.Phealthbar?.FillAmount ?? 0f;
        _screen = Play_Screen.Number;
        Show(false);
    }

    protected override void FrameTick()
    {
        var health = Prefs.GetFloat(StoreKeys.Health);
        // A fall of health is a bite (enemies are what hurt the squirrel); a rise is the level's own start or eating, told below.
        if (health < _health - 0.001f)
            Cue("[Bitten]");
        _health = health;
        if (_player is { } player)
        {
            if (player.eat && !_eating)
                Cue("[Crunching food]");
            if (player.drink && !_drinking)
                Cue("[Drinking water]");
            _eating = player.eat;
            _drinking = player.drink;
            WatchEnemies(player.Transform.Position);
        }
        var partnerFill = _partner?.Phealthbar?.FillAmount ?? 0f;
        if (partnerFill < _partnerFill - 0.0001f && _partner is { SceneObject.ActiveInHierarchy: true })
            Cue("[Your partner is hurt]");
        _partnerFill = partnerFill;
        if (Play_Screen.Number != _screen)
        {
            if (Play_Screen.Number == InLevelScreen.Clear)
                Cue("[Level cleared: a cheerful tune]");
            else if (Play_Screen.Number == InLevelScreen.Fail)
                Cue("[Level failed: a low tune]");
            _screen = Play_Screen.Number;
        }
        if (_left > 0f)
        {
            _left -= Clock.UnscaledDeltaTime;
            if (_left <= 0f)
                Show(false);
        }
    }

    private void WatchEnemies(Vector3 at)
    {
        for (var i = 0; i < _enemies.Length; i++)
        {
            var (enemy, last) = (_enemies[i], _seen[i]);
            var alive = enemy is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true };
            var near = alive && Vector3.Distance(enemy.Transform.Position, at) <= NearDistance;
            var fill = Fill(enemy);
            if (near && !last.Near)
                Cue($"[A {Kind(enemy)} is coming]");
            else if (alive && fill < last.Fill - 0.0001f)
                Cue($"[You bite the {Kind(enemy)}]");
            _seen[i] = (near, fill);
        }
    }

    private static float Fill(Enemy enemy) => enemy.healthbar?.FillAmount ?? 0f;

    private static string Kind(Enemy enemy) => enemy.Tag is { Length: > 0 } tag && tag != "Untagged" ? tag : "creature";

    private void Cue(string text)
    {
        LastCue = text;
        if (!Scene!.Runtime.Settings.Current.Accessibility.Captions || caption is null)
            return;
        caption.Text = text;
        _left = ShowSeconds;
        Show(true);
    }

    private void Show(bool on)
    {
        box?.SetActive(on);
        if (box is null)
            caption?.SceneObject.SetActive(on);
    }
}

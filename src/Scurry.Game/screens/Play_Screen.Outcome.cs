using System.Globalization;
using Scurry.Engine.UI;
using Scurry.Game.Creatures;
using Scurry.Game.Players;
using Scurry.Game.State;

namespace Scurry.Game.Screens;

/// <summary>What the screens after a level tell the player: why it failed, and on a clear the time taken and the coins earned.</summary>
public sealed partial class Play_Screen
{
    /// <summary>The fail screen's line: time up, thirst, health, the partner lost, eating where it is not allowed.</summary>
    public Label? fail_reason;

    /// <summary>The clear screen's line: the time taken.</summary>
    public Label? clear_time;

    /// <summary>The clear screen's line: the coins earned.</summary>
    public Label? clear_coins;

    private int _shownScreen = -1;

    /// <summary>Why the level failed, from the state the level is in as the fail screen comes up.</summary>
    public string FailReason()
    {
        if (gametimer <= 0f)
            return "Time is up.";
        // The thirsty squirrel is already swapped for its dead body, so it is looked for among the inactive too.
        var player = Scene?.Objects.Select(o => o.GetComponent<Player>()).FirstOrDefault(p => p is not null);
        if (player?.waterbar is { } water && (double)water.FillAmount <= Player.ThirstDeathLevel)
            return "Your squirrel died of thirst. Drink at the river before the water bar runs out.";
        if (Prefs.GetFloat(StoreKeys.Health) <= 0f)
            return "Your squirrel lost all its health.";
        // Level 3 starts at 99 health: more is food eaten, which that level forbids.
        if (Prefs.GetInt(StoreKeys.LevelLoad) == 2 && Prefs.GetFloat(StoreKeys.Health) > 99.2f)
            return "You ate food in this level: carry it home instead.";
        // A fallen partner keeps the last fill of its health bar, dead body and all.
        if (Scene?.Objects.Any(o => o.GetComponent<Partner>()?.Phealthbar is { FillAmount: <= PartnerLostFill }) == true)
            return "Your partner was lost.";
        return "The level is failed.";
    }

    // The highest of the missions' thresholds at which a partner counts as lost.
    private const float PartnerLostFill = 0.1f;

    /// <summary>Seconds the level took: its timer's full time less what is left.</summary>
    public float TimeTaken() =>
        LevelObjectives.Find(Prefs.GetInt(StoreKeys.LevelLoad)) is { } objective ? MathF.Max(0f, objective.Seconds - gametimer) : 0f;

    // The screens' lines are written once, as their screen comes up.
    private void OutcomePhase()
    {
        if (Number == _shownScreen)
            return;
        _shownScreen = Number;
        if (Number == InLevelScreen.Fail && fail_reason is not null)
            fail_reason.Text = FailReason();
        if (Number != InLevelScreen.Clear)
            return;
        var taken = TimeTaken();
        var level = Prefs.GetInt(StoreKeys.LevelLoad);
        var best = Prefs.GetFloat(StoreKeys.BestTime(level));
        var record = taken > 0f && (best <= 0f || taken < best);
        // The level screen shows each level's best time.
        if (record && LevelObjectives.Find(level) is not null)
            Prefs.SetFloat(StoreKeys.BestTime(level), taken);
        clear_time?.Text = "Time: " + TimerText(taken) + (record && best > 0f ? " (a new best)" : "");
        clear_coins?.Text = string.Create(CultureInfo.InvariantCulture,
            $"Coins earned: +{ClearCoins} (you will have {Prefs.GetInt(StoreKeys.Coins) + ClearCoins})");
    }
}

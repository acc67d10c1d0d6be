using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Game.Creatures;
using Scurry.Game.State;

namespace Scurry.Game.Missions;

/// <summary>The frame tick: each level's clear and fail conditions, checked on every frame whatever screen is up.</summary>
public sealed partial class level1
{
    // Seconds from a condition first holding to its screen; the requests repeat each frame, so the first one decides.
    private const float ClearDelay = 3f;
    private const float FailDelay = 2f;

    protected override void FrameTick()
    {
        var screen = Screens.Play_Screen.Number;
        waypoint?.SetActive(screen is not (InLevelScreen.Pause or InLevelScreen.Clear or InLevelScreen.Fail));
        switch (Level)
        {
            case 0:
                distance = Distance(last_point, player_model);
                if (distance < 7f)
                    ClearRequest();
                break;
            case 1:
                FlagStep();
                if (Scene?.FindFirst<Players.Player>() is { } player && player.health >= 99f && player.waterbar is { } water && (double)water.FillAmount >= 0.9)
                    ClearRequest();
                break;
            case 2:
                FlagStep();
                if (level_counter_lvl3 >= 10)
                    ClearRequest();
                // Eating or a nut ends the level: it was about food brought home.
                if (Scene?.FindFirst<Players.Player>() is { } eater && (double)eater.health > 99.2)
                {
                    Invoke(nameof(dead), FailDelay);
                    waypoint?.SetActive(false);
                }
                break;
            case 3:
                if (Defeated(Enemy_1) && Defeated(Enemy_2))
                    ClearRequest();
                break;
            case 4:
                RescueStep();
                break;
            case 5:
                if (level_counter >= 5)
                    ClearRequest();
                break;
            case 6:
                if (DefeatedWide(scorpion_1) && DefeatedWide(scorpion_2))
                    ClearRequest();
                else if (Lost(partner_lvl7, 0.1f))
                {
                    pointer?.SetActive(false);
                    Invoke(nameof(dead), FailDelay);
                }
                break;
            case 7:
                distance_lvl8 = Distance(last_point_lvl8, player_model);
                if (distance_lvl8 < 4f)
                    ClearRequest();
                else if (Lost(partner_lvl8, 0.1f))
                    Invoke(nameof(dead), FailDelay);
                break;
            case 8:
                if (level_counter_lvl9 >= 6)
                    ClearRequest();
                break;
            case 9:
                if (Lost(partner_lvl10, 0.09f))
                    Invoke(nameof(dead), FailDelay);
                else if (Defeated(enemy_1) && Defeated(enemy_2) && Defeated(enemy_3))
                    ClearRequest();
                break;
        }
    }

    // Level index 4: the prompts follow the rescue, then the partner brought to the clear point clears it.
    private void RescueStep()
    {
        if (DefeatedWide(scor))
            follow?.SetActive(true);
        if (PartnerOf(partner_lvl5) is { IsWith_Player: true })
        {
            follow?.SetActive(false);
            effect?.SetActive(true);
            objec?.SetActive(true);
        }
        if (Lost(partner_lvl5, 0.1f))
        {
            pointer?.SetActive(false);
            Invoke(nameof(dead), FailDelay);
        }
        else if (partner_lvl5 is not null && Clear_point is not null
            && Vector3.Distance(partner_lvl5.Transform.Position, Clear_point.Transform.Position) <= 4f)
        {
            ClearRequest();
        }
    }

    private void FlagStep()
    {
        if (!Squirrel_position)
            return;
        Squirrel_pos = true;
        Invoke(nameof(Position), 3f);
    }

    // A missing target is far away: its condition never holds.
    private static float Distance(SceneObject? target, SceneObject? model) =>
        target is null || model is null ? float.PositiveInfinity : Vector3.Distance(target.Transform.Position, model.Transform.Position);

    private static Partner? PartnerOf(SceneObject? partner) => partner?.GetComponent<Partner>();

    // Single precision: a fill of exactly 0.1 counts as defeated.
    private static bool Defeated(SceneObject? enemy) => enemy?.GetComponent<Enemy>()?.healthbar is { } bar && bar.FillAmount <= 0.1f;

    // Double precision: the fill widened first, so a fill of exactly 0.1 in single precision stays above 0.1.
    private static bool DefeatedWide(SceneObject? enemy) => enemy?.GetComponent<Enemy>()?.healthbar is { } bar && (double)bar.FillAmount <= 0.1;

    private static bool Lost(SceneObject? partner, float threshold) => PartnerOf(partner)?.Phealthbar is { } bar && bar.FillAmount <= threshold;
}

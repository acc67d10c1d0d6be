using Scurry.Engine.Physics;
using Scurry.Engine.Scenes;
using Scurry.Game.Screens;
using Scurry.Game.State;

namespace Scurry.Game.Missions;

/// <summary>
/// The mission script: puts the squirrel at the chosen level's start and prepares the level at start, then each frame
/// watches that level's clear and fail conditions and asks the in-level controller for the clear or the fail screen.
/// </summary>
// The class keeps the name the scenes know it by, lower case as it is.
#pragma warning disable CS8981
public sealed partial class level1 : Component
#pragma warning restore CS8981
{
    /// <summary>Level index 4: the prompt shown once <see cref="scor"/> is defeated.</summary>
    public SceneObject? follow;

    /// <summary>The in-level controller.</summary>
    public Play_Screen? play_Screen;

    /// <summary>The mission waypoint markers; shown while no pause, clear or fail screen is up.</summary>
    public SceneObject? waypoint;

    /// <summary>The start point of each level index.</summary>
    public SceneObject?[] level_start_position = [];

    /// <summary>The player's model, measured against the targets.</summary>
    public SceneObject? player_model;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? objsc;

    /// <summary>The player object moved to the start point.</summary>
    public SceneObject? Player;

    /// <summary>Level index 0: the home to reach.</summary>
    public SceneObject? last_point;

    /// <summary>Level index 0: the last distance from <see cref="last_point"/> to the player's model.</summary>
    public float distance;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? start_player_point;

    /// <summary>Set at start and cleared by a delayed <see cref="Position"/>; nothing depends on it.</summary>
    public bool Squirrel_position;

    /// <summary>Set with <see cref="Squirrel_position"/>; nothing depends on it.</summary>
    public bool Squirrel_pos;

    /// <summary>Level index 2: food entries counted in the home.</summary>
    public int level_counter_lvl3;

    /// <summary>Level index 3: the first enemy to defeat.</summary>
    public SceneObject? Enemy_1;

    /// <summary>Level index 3: the second enemy to defeat.</summary>
    public SceneObject? Enemy_2;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? Start_player_level4;

    /// <summary>Level index 4: the partner to rescue.</summary>
    public SceneObject? partner_lvl5;

    /// <summary>Level index 4: where the partner must be brought.</summary>
    public SceneObject? Clear_point;

    /// <summary>Level index 4: shown once the partner is with the player.</summary>
    public SceneObject? effect;

    /// <summary>Level index 4: shown once the partner is with the player.</summary>
    public SceneObject? objec;

    /// <summary>A marker: hidden when the partner of index 4 or 6 is lost, destroyed when the player enters this trigger.</summary>
    public SceneObject? pointer;

    /// <summary>Level index 4: the enemy attacking the partner.</summary>
    public SceneObject? scor;

    /// <summary>Level index 5: the hungry partner.</summary>
    public SceneObject? partner_lvl6;

    /// <summary>Level index 5: hidden at start.</summary>
    public SceneObject? folw_btn;

    /// <summary>Level index 5: food entries counted at the partner's feeding zone.</summary>
    public int level_counter;

    /// <summary>Level index 6: the partner to protect.</summary>
    public SceneObject? partner_lvl7;

    /// <summary>Level index 6: the first scorpion.</summary>
    public SceneObject? scorpion_1;

    /// <summary>Level index 6: the second scorpion.</summary>
    public SceneObject? scorpion_2;

    /// <summary>Level index 7: the partner to bring along.</summary>
    public SceneObject? partner_lvl8;

    /// <summary>Level index 7: the new home to reach.</summary>
    public SceneObject? last_point_lvl8;

    /// <summary>Level index 7: the last distance from <see cref="last_point_lvl8"/> to the player's model.</summary>
    public float distance_lvl8;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? partner_lvl9;

    /// <summary>Level index 8: food entries counted in the home and at the partner's feeding zone.</summary>
    public int level_counter_lvl9;

    /// <summary>Level index 9: the partner to save.</summary>
    public SceneObject? partner_lvl10;

    /// <summary>Level index 9: the first enemy.</summary>
    public SceneObject? enemy_1;

    /// <summary>Level index 9: the second enemy.</summary>
    public SceneObject? enemy_2;

    /// <summary>Level index 9: the third enemy.</summary>
    public SceneObject? enemy_3;

    // The health that levels 2, 3 and 6 start with.
    private const float StartHealth = 99f;

    private int Level => Prefs.GetInt(StoreKeys.LevelLoad);

    protected override void Start()
    {
        var level = Level;
        if ((uint)level >= 10u)
            return;
        MoveToStart(level);
        switch (level)
        {
            case 0:
                Onclick_Playscreen(InLevelScreen.Play);
                return;
            case 2 or 3 or 6:
                Prefs.SetFloat(StoreKeys.Health, StartHealth);
                break;
            case 4:
                effect?.SetActive(false);
                objec?.SetActive(false);
                follow?.SetActive(false);
                break;
            case 5:
                folw_btn?.SetActive(false);
                // Only the bar: the partner's health value keeps what it had.
                if (PartnerOf(partner_lvl6)?.Phealthbar is { } bar)
                    bar.FillAmount = 0.5f;
                break;
        }
        Play_Screen.Number = InLevelScreen.Play;
        Squirrel_position = true;
        Squirrel_pos = false;
    }

    // The orientation stays as the scene set it.
    private void MoveToStart(int level)
    {
        if (Player is not null && level < level_start_position.Length && level_start_position[level] is { } start)
            Player.Transform.Position = start.Transform.Position;
    }

    /// <summary>The delayed follow-up of the start flags.</summary>
    public void Position()
    {
        if (Squirrel_pos)
            Squirrel_position = false;
    }

    /// <summary>Shows the fail screen.</summary>
    public void dead() => Onclick_Playscreen(InLevelScreen.Fail);

    protected override void TriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player") && pointer is not null)
            Destroy(pointer);
    }
}

using Scurry.Game.State;

namespace Scurry.Game.Missions;

/// <summary>
/// Where the mission meets the in-level controller. Until the controller's screen operations are in, these two
/// calls switch its screen index the same way (with the time scale back at 1), so the mission runs end to end.
/// </summary>
public sealed partial class level1
{
    // Stands for play_Screen.Onclick_Playscreen(index).
    private void Onclick_Playscreen(int index)
    {
        Screens.Play_Screen.Number = index;
        Clock.TimeScale = 1f;
    }

    // Stands for play_Screen.clear_screen(3): the clear screen, 3 s of scaled time after the first request.
    private void ClearRequest() => Invoke(nameof(ShowClear), ClearDelay);

    /// <summary>Shows the clear screen.</summary>
    public void ShowClear() => Onclick_Playscreen(InLevelScreen.Clear);
}

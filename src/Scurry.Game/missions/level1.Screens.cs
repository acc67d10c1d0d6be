namespace Scurry.Game.Missions;

/// <summary>The mission's requests to the in-level controller.</summary>
public sealed partial class level1
{
    private void Onclick_Playscreen(int index) => play_Screen?.Onclick_Playscreen(index);

    // The controller shows the clear screen 3 s of scaled time after the first request.
    private void ClearRequest() => play_Screen?.clear_screen(ClearDelay);
}

/*
 * Records a scripted run, feeds the record back in as the script of a second run, and records that
 * too. The first record is compared with the expected lines and then with the second, so both the
 * content and the round trip are checked.
 */
namespace Scurry.App.Tests;

/// <summary>--record writes the input of each frame in the script format, so that a run replays as it went.</summary>
[Collection("statics")]
public sealed class RecordTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_recorded_run_holds_its_input_at_the_frames_it_came_and_replays_to_the_same_record()
    {
        var script = _app.Script("""
            1 invoke Player.health_increment
            2 key LeftShift down
            2 axis Vertical 0.75
            4 button Fire2 down
            6 key LeftShift up
            6 axis Vertical 0
            6 button Fire2 up
            """);
        var first = Path.Combine(_app.Folder, "first.txt");
        var second = Path.Combine(_app.Folder, "second.txt");

        var run = _app.Run("--headless", "--scene", "1", "--frames", "8", "--script", script, "--record", first);
        // The scene and frame count match the first run, and the first record takes the place of
        // the script.
        var replay = _app.Run("--headless", "--scene", "1", "--frames", "8", "--script", first, "--record", second);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(0, replay.ExitCode);
        // Six of the seven script lines come back: the invoke is a call and not input, so it is
        // left out.
        Assert.Equal(
        [
            "2 key LeftShift down",
            "2 axis Vertical 0.75",
            "4 button Fire2 down",
            "6 key LeftShift up",
            "6 axis Vertical 0",
            "6 button Fire2 up",
        ], File.ReadAllLines(first));
        Assert.Equal(File.ReadAllLines(first), File.ReadAllLines(second));
    }
}

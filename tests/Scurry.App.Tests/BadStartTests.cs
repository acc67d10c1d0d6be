/*
 * Starts the real program in process with input it has to refuse, through an AppRun that captures
 * the exit code, output and error text and supplies the data folder. Script cases write the text
 * to a file and pass its path, while option cases pass the arguments straight in. One test
 * compares the folder before and after a refused start, and the last covers the help text, which
 * succeeds. Message checks look for a fragment, so a case may give only the beginning of the
 * expected wording.
 */
namespace Scurry.App.Tests;

/// <summary>Bad options and bad script lines: exit code 2, a message that names the option or the line and what was expected, and the data folder untouched.</summary>
[Collection("statics")]
public sealed class BadStartTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each case, so every case has a folder of its
    /// own.
    /// </summary>
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("0 key Foo down", 1, "expected a key name")]
    [InlineData("# a comment\n\n5 key A sideways", 3, "expected \"down\" or \"up\", got \"sideways\"")]
    [InlineData("x key A down", 1, "expected a frame number")]
    [InlineData("-1 key A down", 1, "expected a frame number")]
    [InlineData("1 jump", 1, "expected a verb (key, axis, button, pointer, click, invoke, print or dump), got \"jump\"")]
    [InlineData("1", 1, "expected a verb after the frame number")]
    [InlineData("1 axis Horizontal", 1, "expected \"axis <AxisName> <value>\"")]
    [InlineData("1 axis Horizontal fast", 1, "expected a number for the axis value, got \"fast\"")]
    [InlineData("1 button Jump", 1, "expected \"button <ButtonName> down|up\"")]
    [InlineData("1 axis Sideways 1", 1, "expected an axis name (\"Horizontal\", \"Vertical\", \"Mouse X\", \"Mouse Y\"), got \"Sideways\"")]
    [InlineData("1 axis \"Mouse Z\" 0.5", 1, "expected an axis name")]
    [InlineData("1 button Fly down", 1, "expected a button name (\"Horizontal\", \"Vertical\", \"Jump\", \"Fire2\", \"Drink\"")]
    [InlineData("1 button jump down", 1, "expected a button name")]
    [InlineData("1 key F13 down", 1, "expected a key name")]
    [InlineData("1 pointer 3 down", 1, "expected \"pointer <0|1|2> down|up\" or \"pointer move <x> <y>\"")]
    [InlineData("1 pointer move 10 high", 1, "expected a number for y, got \"high\"")]
    [InlineData("1 click", 1, "expected \"click <SceneObjectName>\"")]
    [InlineData("1 invoke Player", 1, "expected <Class>.<Method>, got \"Player\"")]
    [InlineData("1 invoke Nobody.power 4", 1, "expected a class of the game or the engine, got \"Nobody\"")]
    [InlineData("1 invoke Player.fly", 1, "expected a public method of Player, got \"fly\"")]
    [InlineData("1 invoke Player.power", 1, "expected an argument: Player.power takes (Single)")]
    [InlineData("1 invoke Player.power lots", 1, "expected an int or float argument, got \"lots\"")]
    [InlineData("1 invoke Player.health_increment 3", 1, "expected no argument: Player.health_increment takes none, got \"3\"")]
    [InlineData("1 print Player", 1, "expected <Class>.<member>")]
    [InlineData("1 print Player.wings", 1, "expected a public field or property of Player, got \"wings\"")]
    [InlineData("1 dump now", 1, "expected nothing after \"dump\"")]
    [InlineData("1 click \"Play button", 1, "expected a closing '\"'")]
    public void A_bad_script_line_is_named_with_what_was_expected(string text, int line, string expected)
    {
        var script = _app.Script("0 print Play_Screen.Number\n" + text);

        var run = _app.Run("--headless", "--scene", "1", "--script", script);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"line {line + 1}: {expected}", run.Error, StringComparison.Ordinal);
        // A run that got going would print at least its state line at exit, so empty output shows
        // that the script was refused before any frame, valid first line included.
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData(new[] { "--frames", "x" }, "--frames: expected a whole number, got \"x\"")]
    [InlineData(new[] { "--frames", "-3" }, "--frames: expected a number of frames, 0 or more")]
    [InlineData(new[] { "--dt", "0" }, "--dt: expected seconds above 0")]
    [InlineData(new[] { "--dt", "0.5" }, "at most 0.1")]
    [InlineData(new[] { "--scene", "3" }, "--scene: expected 0 (the menu), 1 (the level scene) or 2 (the demo yard), got 3")]
    [InlineData(new[] { "--level", "10" }, "--level: expected a level index from 0 to 9, got 10")]
    [InlineData(new[] { "--level", "3", "--scene", "0" }, "--level: starts the level scene")]
    [InlineData(new[] { "--seed", "-1" }, "--seed: expected a whole number, 0 or more")]
    [InlineData(new[] { "--screenshot", "shot.png" }, "--screenshot: needs the window")]
    [InlineData(new[] { "--script", "no-such-script.txt" }, "--script: cannot read \"no-such-script.txt\"")]
    [InlineData(new[] { "--record", "no-such-folder/input.txt" }, "--record: expected a file in an existing folder")]
    [InlineData(new[] { "--wings" }, "'--wings'")]
    public void A_bad_option_is_named_with_what_was_expected(string[] args, string expected)
    {
        // Headless goes in front of every case; the --screenshot case depends on it, as that
        // option is refused for want of a window.
        var run = _app.Run(["--headless", .. args]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Error, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    /// <summary>
    /// The script case has a valid invoke before its bad line, so a start that ran lines as it read
    /// them could change the player before failing. Null stands for the bad option case, a level
    /// beyond 9.
    /// </summary>
    [Theory]
    [InlineData("1 invoke Player.health_increment\n2 key Nope down")]
    [InlineData(null)]
    public void A_failed_start_writes_nothing_to_the_data_folder(string? script)
    {
        // Gives the folder a store with values in it, so that a start which saved or reset them
        // would show as changed bytes.
        _app.WithStore(ints: "\"Nuts\": 2", floats: "\"health\": 55");
        // Taken before the script file is written, which is harmless because Snapshot skips names
        // that begin with "script-". A file added by the run, such as a log, breaks the equality
        // just as an altered one does.
        var before = _app.Snapshot();
        string[] args = script is null
            ? ["--headless", "--level", "12"]
            : ["--headless", "--level", "3", "--script", _app.Script(script)];

        var run = _app.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(before, _app.Snapshot());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        // Run without --headless, and AppRun passes no window: help has to be answered from the
        // options alone, and on the normal output, not the error one.
        var run = _app.Run("--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--headless", "--frames", "--dt", "--scene", "--level", "--data-dir", "--script", "--record", "--seed", "--screenshot", "--verbose" })
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
    }
}

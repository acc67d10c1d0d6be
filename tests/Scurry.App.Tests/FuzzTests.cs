/*
 * Runs whole random sessions, and tests on hand-made input the parts that judge them.
 * FuzzScript.Make turns a seed, a target and a frame count into script text, and FuzzCase.Run
 * plays a seeded session in a folder. FuzzChecks returns findings as text from the log, the state
 * lines and the store, while StoreRanges returns null for a value it accepts. Tests that write
 * their own log or store must create the folder first.
 */
using Scurry.Fuzz;

namespace Scurry.App.Tests;

/// <summary>Seeded random scripts on the menu and every level hold the invariants of the store, the state line and the log.</summary>
[Collection("statics")]
public sealed class FuzzTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so no test reads the log or store of another. Only
    /// the path is made here, not the folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scurry-app-tests", "fuzz-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<int, int> Cases()
    {
        // Two seeds times eleven targets, -1 to 9, make 22 sessions.
        var cases = new TheoryData<int, int>();
        // A seed of each frame time: 11 at 60 fps, 14 at the 0.1 s clamp.
        foreach (var seed in new[] { 11, 14 })
        {
            // -1 is the menu.
            for (var level = -1; level < 10; level++)
                cases.Add(seed, level);
        }
        return cases;
    }

    public void Dispose()
    {
        // Tests that only compare values leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_random_session_keeps_every_invariant(int seed, int level)
    {
        // A level of -1 becomes a null target level. The 300 frames last 5 seconds at 60 fps and
        // 30 seconds at 0.1 s a frame.
        var result = new FuzzCase(seed, new FuzzTarget(level < 0 ? null : level), Frames: 300).Run(_root);

        Assert.True(result.Passed, result.ToString());
    }

    [Fact]
    public void The_same_seed_makes_the_same_script_and_another_seed_another()
    {
        var target = new FuzzTarget(4);

        // Equal arguments must give equal text; then only the seed and only the level change,
        // which shows that each one shapes the script.
        Assert.Equal(FuzzScript.Make(3, target, 500), FuzzScript.Make(3, target, 500));
        Assert.NotEqual(FuzzScript.Make(3, target, 500), FuzzScript.Make(4, target, 500));
        Assert.NotEqual(FuzzScript.Make(3, target, 500), FuzzScript.Make(3, new FuzzTarget(5), 500));
    }

    [Fact]
    public void A_script_mixes_every_kind_of_event_and_stays_inside_its_frames()
    {
        // The first line is skipped; the others are split at spaces into a frame number, a verb
        // and its arguments.
        var lines = FuzzScript.Make(5, new FuzzTarget(2), 2000).Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToArray();

        var verbs = lines.Select(l => l.Split(' ')[1]).ToHashSet();
        // The listed verbs must all occur, while further verbs in the script are allowed.
        Assert.Superset(new HashSet<string> { "axis", "key", "button", "pointer", "click", "invoke", "print" }, verbs);
        // Frames count from 0, so 1999 is the last of 2000, and no event may come in frame 0.
        Assert.All(lines, l => Assert.InRange(int.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 1, 1999));
    }

    [Fact]
    public void A_logged_fault_is_a_finding_and_a_click_on_a_screen_not_shown_is_not()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllLines(Path.Combine(_root, "scurry.log"),
        [
            "2026-01-01T00:00:00.000Z ERROR script line 4: click Resume_btn: no active object of that name in the scene",
            "2026-01-01T00:00:00.000Z ERROR script line 5: invoke Player.Eat_On: no active Player in the scene",
            "2026-01-01T00:00:00.000Z INFO scurry: starting scene 1 headless",
            "2026-01-01T00:00:00.000Z ERROR Enemy on 'Enemy_1' failed in FrameTick and was switched off: System.NullReferenceException",
        ]);

        // Two of the ERROR lines only name something absent from the scene and one line is INFO,
        // so just the Enemy failure is left. Single would fail on none as well as on two.
        var finding = Assert.Single(FuzzChecks.Faults(_root));
        Assert.Contains("Enemy_1", finding, StringComparison.Ordinal);
    }

    /// <summary>
    /// Most rows fail by size, such as levelload 10 where 9 is the last level. The health row fails
    /// by type: health is stored as a float, so even a harmless 1 is wrong among the integers.
    /// </summary>
    [Theory]
    [InlineData("coins", -1)]
    [InlineData("Nuts", -3)]
    [InlineData("selectedsquirrel", 5)]
    [InlineData("levelload", 10)]
    [InlineData("Screen_on", 2)]
    [InlineData("unlock3", 2)]
    [InlineData("health", 1)]
    [InlineData("levelclear", -1)]
    public void An_integer_out_of_its_range_or_of_the_wrong_type_is_a_finding(string key, int value) =>
        Assert.NotNull(StoreRanges.CheckInt(key, value));

    [Theory]
    [InlineData("coins", 2999)]
    [InlineData("unlock4", 1)]
    [InlineData("levelload", 9)]
    [InlineData("Screen_on", 0)]
    public void An_integer_in_its_range_is_no_finding(string key, int value) => Assert.Null(StoreRanges.CheckInt(key, value));

    /// <summary>
    /// NaN is neither below nor above a bound, so a plain comparison with the limits would not
    /// catch it. Coins of 3.0 are wrong because that key belongs to the integers.
    /// </summary>
    [Theory]
    [InlineData("watergain", 1.01, true)]
    [InlineData("watergain", -0.01, true)]
    [InlineData("watergain", 0.5, false)]
    [InlineData("music", 1.5, true)]
    [InlineData("health", 140.0, false)]
    [InlineData("health", double.NaN, true)]
    [InlineData("coins", 3.0, true)]
    public void A_float_is_checked_against_its_range(string key, double value, bool wrong) =>
        Assert.Equal(wrong, StoreRanges.CheckFloat(key, value) is not null);

    /// <summary>
    /// The printed health has a tighter top than the stored one: 100.5 is a finding here, while
    /// CheckFloat accepts 140. The text none passes, as there is no number to judge.
    /// </summary>
    [Theory]
    [InlineData("Player.health=100", false)]
    [InlineData("Player.health=-12.5", false)]
    [InlineData("Player.health=100.5", true)]
    [InlineData("Player.waterbar=0.25", false)]
    [InlineData("Player.waterbar=1.2", true)]
    [InlineData("Player.waterbar=none", false)]
    [InlineData("Player.health=NaN", true)]
    public void A_printed_health_or_water_is_checked_against_its_range(string print, bool wrong) =>
        Assert.Equal(wrong, StoreRanges.CheckPrint(print) is not null);

    [Fact]
    public void A_state_line_with_a_store_the_disk_does_not_hold_is_a_finding()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "prefs.json"), "{\"version\": 1, \"ints\": {\"coins\": 10}, \"floats\": {}}");
        // Coins differ from the 10 on disk, watergain is above 1, and screen number 7 is also
        // reported.
        const string line = """{"frame":1,"time":0,"scene":1,"timeScale":1,"store":{"ints":{"coins":60},"floats":{"watergain":2}},"statics":{"Play_Screen.Number":7},"prints":[]}""";

        // The second output line is cut off on purpose. All four findings must come from one call,
        // so a check may not stop at its first finding.
        var findings = FuzzChecks.Check(0, line + "\n{broken", _root);

        Assert.Contains(findings, f => f.Contains("\"coins\" is 10, the game had 60", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.Contains("watergain", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.Contains("Play_Screen.Number = 7", StringComparison.Ordinal));
        Assert.Contains(findings, f => f.StartsWith("state line is not JSON", StringComparison.Ordinal));
    }
}

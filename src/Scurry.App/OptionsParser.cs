/*
 * Turns the argument array into a checked RunOptions, or into a message and an exit code. Parse
 * builds the root command from the static option objects, which are both the declarations and the
 * keys Check reads the values back with. Spelling and number format are judged while the library
 * parses; ranges and combinations are judged afterwards in Check, which throws UsageException at
 * the first problem. Parse catches that exception and ends through Fail, as it does for syntax
 * errors. The script file is read last, once the other options have passed.
 */
using System.CommandLine;
using System.Globalization;
using Scurry.App.Scripting;
using Scurry.Engine.Timing;

namespace Scurry.App;

/// <summary>Reads the command line into <see cref="RunOptions"/>; every check is made here, before any file of the game is touched.</summary>
internal static class OptionsParser
{
    /// <summary>The exit code of bad options or a bad script.</summary>
    public const int UsageError = 2;

    /// <summary>The level indexes "levelload" takes.</summary>
    public const int LastLevel = 9;

    /// <summary>
    /// GetValue gives null for a nullable option that was not typed, which lets Check tell "not
    /// given" from a given 0.
    /// </summary>
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, at a fixed frame time, and print the JSON state line at exit." };
    private static readonly Option<int?> Frames = Number<int>("--frames", "N", "End the run after N frames.", "a whole number");
    private static readonly Option<float?> Dt = Number<float>("--dt", "SECONDS", "Headless frame time in seconds (default 1/60).", "a number of seconds");
    private static readonly Option<int?> SceneIndex = Number<int>("--scene", "0|1|2", "The first scene: 0 the menu (the default), 1 the level scene, 2 the demo yard.", "0, 1 or 2");
    private static readonly Option<int?> Level = Number<int>("--level", "K", "Write \"levelload\" = K (0 to 9) and start the level scene, as the menu would.", "a level index");
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "The folder of prefs.json, settings.json and scurry.log.", HelpName = "DIR" };
    private static readonly Option<string?> ScriptFile = new("--script") { Description = "Play the timed input script in FILE.", HelpName = "FILE" };
    private static readonly Option<string?> RecordFile = new("--record") { Description = "Write the player's input to FILE in the script format.", HelpName = "FILE" };
    private static readonly Option<ulong?> Seed = Number<ulong>("--seed", "S", "Seed of the game's random source (default 1).", "a whole number, 0 or more");
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame as PNG to FILE (window only).", HelpName = "FILE" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "Hand the controls to the built-in player: it plays --level K, or from the menu through all ten levels." };
    private static readonly Option<bool> AutoplayFail = new("--autoplay-fail") { Description = "As --autoplay, but fail each level that has a fail condition of its own by that condition." };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also write the debug log to stderr." };
    private static readonly Option<string?> Gallery = new("--gallery") { Description = "Write a screenshot of every screen, squirrel, creature, food and level start into DIR, then quit (window only).", HelpName = "DIR" };
    private static readonly Option<string?> GalleryOnly = new("--gallery-only") { Description = "With --gallery: of the models and level starts, only these (comma-separated: squirrel0 ... squirrel4, partner, snake, mouse, cat, scorpion, food, level1 ... level10); the screens always.", HelpName = "NAMES" };

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to run, or null with <paramref name="exitCode"/> set:
    /// 0 after --help or --version, <see cref="UsageError"/> after a message on <paramref name="error"/>.
    /// </summary>
    public static RunOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // An option is recognised only when it is listed here; declaring the static field is not
        // enough.
        var root = new RootCommand("Scurry: the life of a squirrel, in a window or headless.")
        {
            Headless, Frames, Dt, SceneIndex, Level, DataDir, ScriptFile, RecordFile, Seed, Screenshot, Verbose, Autoplay, AutoplayFail, Gallery, GalleryOnly,
        };
        // Filled by the root action below, so it stays null when the library answers --help or
        // --version itself.
        ParseResult? accepted = null;
        root.SetAction(result => accepted = result);
        var parsed = root.Parse(args);
        // All syntax problems are printed, one line each, whereas Check stops at its first.
        // Nothing is invoked after a syntax error.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
                error.WriteLine($"scurry: {problem.Message}");
            return Fail(error, out exitCode);
        }
        // Help and version are the library's own actions; only a real run reaches ours.
        exitCode = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // Null here means that help or version was printed; exitCode already holds what Invoke
        // returned.
        if (accepted is null)
            return null;
        // Invoke has set exitCode for a good run by now; a failed check overwrites it with
        // UsageError through Fail.
        try
        {
            return Check(accepted);
        }
        catch (UsageException e)
        {
            error.WriteLine($"scurry: {e.Message}");
            return Fail(error, out exitCode);
        }
    }

    /// <summary>
    /// Prints the closing hint and sets the exit code; callers write the specific message first. It
    /// returns null in every case, so that a caller can end Parse with a single return statement.
    /// </summary>
    private static RunOptions? Fail(TextWriter error, out int exitCode)
    {
        error.WriteLine("Try 'scurry --help' for the options.");
        exitCode = UsageError;
        return null;
    }

    /// <summary>
    /// Reads each value, checks it alone and against the values read before it, then builds the
    /// options. The order decides which message a user with several mistakes sees.
    /// </summary>
    private static RunOptions Check(ParseResult r)
    {
        var headless = r.GetValue(Headless);
        var frames = r.GetValue(Frames);
        // A missing --frames is null, which does not match the pattern, so it passes and
        // RunOptions.HeadlessFrames picks the length. Zero is accepted.
        if (frames is < 0)
            throw new UsageException($"--frames: expected a number of frames, 0 or more, got {frames}");
        // The nullable value is kept beside dt because the options also record whether --dt was
        // typed: "--dt" with exactly the default time still counts as given.
        var fixedDt = r.GetValue(Dt);
        var dt = fixedDt ?? RunOptions.DefaultFrameTime;
        // The finite test is needed because "NaN" parses as a float and both comparisons are false
        // for it.
        if (!float.IsFinite(dt) || dt <= 0f || dt > GameClock.MaxRealFrameTime)
            throw new UsageException($"--dt: expected seconds above 0 and at most {GameClock.MaxRealFrameTime.ToString(CultureInfo.InvariantCulture)} (longer frames are clamped), got {dt.ToString(CultureInfo.InvariantCulture)}");
        var level = r.GetValue(Level);
        if (level is < 0 or > LastLevel)
            throw new UsageException($"--level: expected a level index from 0 to {LastLevel}, got {level}");
        // An explicit --scene wins; otherwise a level implies the level scene. "--level 3" alone
        // gives scene 1, and no option at all gives scene 0.
        var scene = r.GetValue(SceneIndex) ?? (level is null ? 0 : 1);
        if (scene is not (0 or 1 or 2))
            throw new UsageException($"--scene: expected 0 (the menu), 1 (the level scene) or 2 (the demo yard), got {scene}");
        // Only an explicit --scene can fail here, since the default above already becomes 1 when a
        // level is given.
        if (level is not null && scene != 1)
            throw new UsageException($"--level: starts the level scene, so it cannot go with --scene {scene}");
        var screenshot = r.GetValue(Screenshot);
        if (screenshot is not null && headless)
            throw new UsageException("--screenshot: needs the window; headless runs draw nothing");
        var gallery = r.GetValue(Gallery);
        // The names are checked before the test for --gallery, so a misspelt name is reported
        // first even when --gallery is missing too.
        var only = ReadGalleryOnly(r.GetValue(GalleryOnly));
        if (only is not null && gallery is null)
            throw new UsageException("--gallery-only: picks from the gallery, so it needs --gallery");
        if (gallery is not null && headless)
            throw new UsageException("--gallery: needs the window; headless runs draw nothing");
        // A folder that does not exist yet passes; only an empty name or the path of an existing
        // file is refused. --data-dir follows the same rule.
        if (gallery is not null && (gallery.Length == 0 || File.Exists(gallery)))
            throw new UsageException($"--gallery: expected a folder, got \"{gallery}\"");
        var dataDir = r.GetValue(DataDir);
        if (dataDir is not null && (dataDir.Length == 0 || File.Exists(dataDir)))
            throw new UsageException($"--data-dir: expected a folder, got \"{dataDir}\"");
        var record = r.GetValue(RecordFile);
        if (record is not null)
            CheckWritable(record, "--record");
        if (screenshot is not null)
            CheckWritable(screenshot, "--screenshot");
        var autoplay = r.GetValue(Autoplay);
        var autoplayFail = r.GetValue(AutoplayFail);
        if (autoplay && autoplayFail)
            throw new UsageException("--autoplay-fail: already plays the level itself, so it cannot go with --autoplay");
        // The two flags exclude each other by now, so the order of this choice does not matter.
        var mode = autoplayFail ? AutoplayMode.Fail : autoplay ? AutoplayMode.Clear : AutoplayMode.Off;
        if (mode != AutoplayMode.Off && scene == 2)
            throw new UsageException("--autoplay: plays the levels, so it cannot go with --scene 2");
        // Reading the script comes last, so a wrong option is reported before anything wrong in
        // the script. Without --script the run gets the shared empty script, never null.
        var scriptPath = r.GetValue(ScriptFile);
        var script = scriptPath is null ? Script.Empty : ReadScript(scriptPath);
        return new RunOptions(headless, frames, dt, scene, level, dataDir, scriptPath, script, record, fixedDt is not null,
            r.GetValue(Seed) ?? 1UL, screenshot, r.GetValue(Verbose), mode)
        { GalleryDir = gallery, GalleryOnly = only };
    }

    /// <summary>
    /// Splits the comma-separated names into a set; null means the option was not given, so the
    /// gallery is not narrowed. Duplicates collapse and blank entries are dropped: "snake,
    /// ,cat,snake" gives snake and cat.
    /// </summary>
    private static HashSet<string>? ReadGalleryOnly(string? text)
    {
        if (text is null)
            return null;
        var known = GalleryRun.Names();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!known.Contains(name))
                throw new UsageException($"--gallery-only: no gallery subject or level \"{name}\"; expected some of {string.Join(", ", known)}");
            names.Add(name);
        }
        // Reached with text such as ",", whose entries are all blank. An empty set is refused
        // because it would pick no model or level start, while null picks all of them.
        if (names.Count == 0)
            throw new UsageException("--gallery-only: expected at least one name");
        return names;
    }

    /// <summary>
    /// Reads and parses the whole file before the run starts. File and script errors both become
    /// UsageException, so Parse reports them like any bad option.
    /// </summary>
    private static Script ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--script: cannot read \"{path}\": {e.Message}");
        }
        try
        {
            return ScriptParser.Parse(text);
        }
        catch (ScriptException e)
        {
            // ScriptException keeps its line number apart from its message, so the number has to
            // be added here for the user to find the place.
            throw new UsageException($"--script {path}, line {e.Line}: {e.Message}");
        }
    }

    // The library's own message names the CLR type; ours says what a user should type.
    private static Option<T?> Number<T>(string name, string helpName, string description, string expected)
        where T : struct, ISpanParsable<T> => new(name)
        {
            // The converter checks the format only: "--frames -1" parses here and is refused by
            // Check, while "--frames abc" ends as an error in parsed.Errors. The invariant culture
            // makes "0.02" mean the same on every machine.
            Description = description,
            HelpName = helpName,
            CustomParser = result =>
            {
                var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (T.TryParse(token, CultureInfo.InvariantCulture, out var value))
                    return value;
                result.AddError($"{name}: expected {expected}, got \"{token}\"");
                return null;
            },
        };

    /// <summary>
    /// Checks the place of an output file before the run, so that a mistyped folder shows at once
    /// and not when the file is written at the end. It neither opens nor creates the file, and an
    /// existing file passes.
    /// </summary>
    private static void CheckWritable(string path, string option)
    {
        // A relative path is resolved against the current directory: "out/run.txt" needs an
        // existing folder "out" there. The folder is null when the path is a root.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (path.Length == 0 || Directory.Exists(path) || folder is null || !Directory.Exists(folder))
            throw new UsageException($"{option}: expected a file in an existing folder, got \"{path}\"");
    }

    /// <summary>
    /// Carries a message from Check and its helpers to Parse. The message starts with the option's
    /// name, because Parse puts only "scurry: " in front.
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);
}

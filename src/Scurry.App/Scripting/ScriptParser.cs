/*
 * Turns script text into a Script of events, checking as much as it can before the game runs.
 * Parse splits the text into lines and words, and ParseLine reads the frame number and passes the
 * remaining words to the method for the verb. Key, axis and button names are checked against the
 * engine's own lists, classes and methods through GameTypes, MemberPath and ScriptMethods. Names
 * of scene objects can be checked only when the event plays. The lines need not be in frame order,
 * because Script sorts them.
 */
using System.Globalization;
using System.Numerics;
using Scurry.Engine.Input;

namespace Scurry.App.Scripting;

/// <summary>Reads a whole script, line by line; the first bad line is a <see cref="ScriptException"/> naming it and what was expected.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// Used only in messages; keep it in step with the verbs in ParseLine's switch.
    /// </summary>
    private const string Verbs = "key, axis, button, pointer, click, invoke, print or dump";

    private static readonly HashSet<string> KeyNames = new(Enum.GetNames<Key>(), StringComparer.Ordinal);

    // The names the bindings feed: a name nothing feeds is a typing slip that would silently do nothing.
    private static readonly IReadOnlyList<string> AxisNames = InputBindings.Default.AxisNames;

    private static readonly IReadOnlyList<string> ButtonNames = InputBindings.Default.ButtonNames;

    /// <summary>Parses every line of <paramref name="text"/>.</summary>
    public static Script Parse(string text)
    {
        var events = new List<ScriptEvent>();
        // Line endings are unified first, so a file with CRLF gives the same lines and line
        // numbers as one with LF.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i + 1;
            var words = ScriptTokens.Split(lines[i], line);
            // A line without words gives no event but still counts, so the reported numbers match
            // the file.
            if (words.Count == 0)
                continue;
            events.Add(ParseLine(words, line));
        }
        return new Script(events);
    }

    private static ScriptEvent ParseLine(List<string> words, int line)
    {
        // Only plain digits pass: "-1", "+5" and "1.5" are refused, and so is a number too large
        // for an int.
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new ScriptException(line, $"expected a frame number (0 or more) at the start of the line, got \"{words[0]}\"");
        if (words.Count < 2)
            throw new ScriptException(line, $"expected a verb after the frame number ({Verbs})");
        // At least two words are certain here, so the count cannot be negative. "10 key Space
        // down" leaves "Space" and "down".
        var args = words.GetRange(2, words.Count - 2);
        // Verbs are matched exactly, in lower case. Each method checks its own word count and
        // throws with the expected form.
        return words[1] switch
        {
            "key" => Key(frame, line, args),
            "axis" => Axis(frame, line, args),
            "button" => Button(frame, line, args),
            "pointer" => Pointer(frame, line, args),
            "click" => Click(frame, line, args),
            "invoke" => Invoke(frame, line, args),
            "print" => Print(frame, line, args),
            "dump" => args.Count == 0 ? new DumpEvent(frame, line) : throw new ScriptException(line, "expected nothing after \"dump\""),
            var verb => throw new ScriptException(line, $"expected a verb ({Verbs}), got \"{verb}\""),
        };
    }

    private static KeyEvent Key(int frame, int line, List<string> args)
    {
        if (args.Count != 2)
            throw new ScriptException(line, "expected \"key <KeyName> down|up\"");
        // This test must come before Enum.Parse, which would also accept a number such as "5" or a
        // comma-separated list. Names are case-sensitive.
        if (!KeyNames.Contains(args[0]))
            throw new ScriptException(line, $"expected a key name (UpArrow, DownArrow, LeftArrow, RightArrow, A..Z, Alpha0..Alpha9, Keypad0..Keypad9, LeftShift, RightShift, Space, Escape, Return, Tab, F1..F12, ...), got \"{args[0]}\"");
        return new KeyEvent(frame, line, Enum.Parse<Key>(args[0]), DownUp(args[1], line));
    }

    private static AxisEvent Axis(int frame, int line, List<string> args)
    {
        if (args.Count < 2)
            throw new ScriptException(line, "expected \"axis <AxisName> <value>\"");
        // Names may contain spaces, so the last word is the value and all words before it form the
        // name: "axis Foo Bar 0.5" gives "Foo Bar" and 0.5. Button lines are read the same way,
        // with down or up at the end.
        var name = string.Join(' ', args[..^1]);
        if (!AxisNames.Contains(name, StringComparer.Ordinal))
            throw new ScriptException(line, $"expected an axis name ({Quoted(AxisNames)}), got \"{name}\"");
        return new AxisEvent(frame, line, name, Number(args[^1], "the axis value", line));
    }

    private static ButtonEvent Button(int frame, int line, List<string> args)
    {
        if (args.Count < 2)
            throw new ScriptException(line, "expected \"button <ButtonName> down|up\"");
        var name = string.Join(' ', args[..^1]);
        if (!ButtonNames.Contains(name, StringComparer.Ordinal))
            throw new ScriptException(line, $"expected a button name ({Quoted(ButtonNames)}), got \"{name}\"");
        return new ButtonEvent(frame, line, name, DownUp(args[^1], line));
    }

    private static ScriptEvent Pointer(int frame, int line, List<string> args)
    {
        if (args.Count == 3 && args[0] == "move")
            return new PointerMoveEvent(frame, line, new Vector2(Number(args[1], "x", line), Number(args[2], "y", line)));
        // The "or" patterns belong to "is", so the word count applies to all three digits.
        // Subtracting '0' turns the character into its number: "2" gives 2.
        if (args.Count == 2 && args[0] is "0" or "1" or "2")
            return new PointerButtonEvent(frame, line, args[0][0] - '0', DownUp(args[1], line));
        throw new ScriptException(line, "expected \"pointer <0|1|2> down|up\" or \"pointer move <x> <y>\"");
    }

    /// <summary>
    /// All the words form the object name, so it may contain spaces. Whether such an object exists
    /// is left to ClickEvent.
    /// </summary>
    private static ClickEvent Click(int frame, int line, List<string> args)
    {
        if (args.Count == 0)
            throw new ScriptException(line, "expected \"click <SceneObjectName>\"");
        return new ClickEvent(frame, line, string.Join(' ', args));
    }

    /// <summary>
    /// MemberPath.Parse checks the class and its first member now; members further down depend on
    /// the live objects and are checked at play time.
    /// </summary>
    private static PrintEvent Print(int frame, int line, List<string> args)
    {
        if (args.Count != 1)
            throw new ScriptException(line, "expected \"print <Class>.<member>\"");
        return new PrintEvent(frame, line, MemberPath.Parse(args[0], line));
    }

    private static InvokeEvent Invoke(int frame, int line, List<string> args)
    {
        if (args.Count is < 1 or > 2)
            throw new ScriptException(line, "expected \"invoke <Class>.<Method> [arg]\"");
        var dot = args[0].IndexOf('.');
        // Requires exactly one dot with text on both sides: "Foo", ".Bar", "Foo." and
        // "Foo.Bar.Baz" all fail. Unlike print, invoke cannot walk through members to reach its
        // target.
        if (dot <= 0 || dot == args[0].Length - 1 || args[0].IndexOf('.', dot + 1) >= 0)
            throw new ScriptException(line, $"expected <Class>.<Method>, got \"{args[0]}\"");
        var type = GameTypes.Find(args[0][..dot], line);
        var name = args[0][(dot + 1)..];
        // A missing argument is passed as null, which makes Bind look for a method without
        // parameters.
        var (method, value) = ScriptMethods.Bind(type, name, args.Count == 2 ? args[1] : null, line);
        return new InvokeEvent(frame, line, args[0], type, method, value);
    }

    private static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));

    private static bool DownUp(string word, int line) => word switch
    {
        "down" => true,
        "up" => false,
        _ => throw new ScriptException(line, $"expected \"down\" or \"up\", got \"{word}\""),
    };

    /// <summary>
    /// Reads a finite float in the invariant culture, so "0.5" works everywhere and "0,5" is
    /// refused. "NaN" and "Infinity" do parse, which is why the finite test follows. The text in
    /// what only names the value in the message.
    /// </summary>
    private static float Number(string word, string what, int line)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new ScriptException(line, $"expected a number for {what}, got \"{word}\"");
        return value;
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Scurry.Engine.Storage;

// The second pass over a store file that does not parse: takes a byte-order mark, trailing or doubled commas and
// NaN or Infinity (as a missing value), and keeps every member that was whole before the first fault it cannot
// step over. A member counts as whole only when a comma or the closing brace follows it, so a file cut off in
// the middle of "150" never yields 15.
internal sealed class LenientJson
{
    private readonly string _text;
    private int _pos;
    private bool _stopped;

    private LenientJson(string text) => _text = text;

    /// <summary>What had to be stepped over, in words for the log.</summary>
    public SortedSet<string> Repairs { get; } = new(StringComparer.Ordinal);

    /// <summary>Where the pass met a fault it could not step over (a character index), after which nothing was read; null when it read to the end.</summary>
    public int? StoppedAt { get; private set; }

    /// <summary>Members left out because their value was NaN or Infinity, by dotted name.</summary>
    public List<string> LeftOut { get; } = [];

    /// <summary>The recovered object, or null when the file does not even start as one.</summary>
    public static JsonObject? Parse(byte[] bytes, out LenientJson pass)
    {
        var text = new UTF8Encoding(false, false).GetString(bytes);
        pass = new LenientJson(text);
        if (text.StartsWith('\uFEFF'))
        {
            pass._pos = 1;
            pass.Repairs.Add("a byte-order mark");
        }
        pass.SkipSpace();
        if (pass.Peek() != '{')
            return null;
        var root = pass.ParseObject("");
        if (pass._stopped)
            pass.StoppedAt = pass._pos;
        return root;
    }

    private JsonObject ParseObject(string path)
    {
        _pos++;
        var result = new JsonObject();
        while (true)
        {
            SkipSpace();
            var c = Peek();
            if (c == '}')
            {
                _pos++;
                return result;
            }
            if (c == ',')
            {
                _pos++;
                Repairs.Add("an extra comma");
                continue;
            }
            if (c != '"' || ReadString() is not { } key)
                return Stop(result);
            SkipSpace();
            if (Peek() != ':')
                return Stop(result);
            _pos++;
            SkipSpace();
            var name = path.Length == 0 ? key : path + "." + key;
            var value = ParseValue(name, out var missing);
            if (_stopped)
            {
                // A section cut off inside still gives the members it had whole.
                if (value is JsonObject or JsonArray)
                    result[key] = value;
                return result;
            }
            SkipSpace();
            if (Peek() is not (',' or '}'))
            {
                // A closed section is whole whatever follows it.
                if (value is JsonObject or JsonArray)
                    result[key] = value;
                return Stop(result);
            }
            if (missing)
                LeftOut.Add(name);
            else
                result[key] = value;
            SkipComma('}');
        }
    }

    private JsonArray ParseArray(string path)
    {
        _pos++;
        var result = new JsonArray();
        while (true)
        {
            SkipSpace();
            var c = Peek();
            if (c == ']')
            {
                _pos++;
                return result;
            }
            if (c == ',')
            {
                _pos++;
                continue;
            }
            var value = ParseValue(path, out var missing);
            if (_stopped)
                return result;
            SkipSpace();
            if (Peek() is not (',' or ']'))
                return Stop(result);
            if (!missing)
                result.Add(value);
            SkipComma(']');
        }
    }

    private JsonNode? ParseValue(string path, out bool missing)
    {
        missing = false;
        var c = Peek();
        switch (c)
        {
            case '{':
                return ParseObject(path);
            case '[':
                return ParseArray(path);
            case '"':
                return ReadString() is { } s ? JsonValue.Create(s) : Stop<JsonNode?>(null);
        }
        if (Word("true"))
            return JsonValue.Create(true);
        if (Word("false"))
            return JsonValue.Create(false);
        if (Word("null"))
            return null;
        if (Word("NaN") || Word("Infinity") || Word("-Infinity") || Word("+Infinity"))
        {
            Repairs.Add("NaN or Infinity");
            missing = true;
            return null;
        }
        var start = _pos;
        while (_pos < _text.Length && "+-0123456789.eE".Contains(_text[_pos], StringComparison.Ordinal))
            _pos++;
        var number = _text[start.._pos];
        if (number.Length == 0 || !double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return Stop<JsonNode?>(null);
        try
        {
            // Parsed as JSON, so that the number keeps its exact text (500.0 stays 500.0).
            return JsonNode.Parse(number);
        }
        catch (System.Text.Json.JsonException)
        {
            return Stop<JsonNode?>(null);
        }
    }

    private string? ReadString()
    {
        var text = new StringBuilder();
        _pos++;
        while (_pos < _text.Length)
        {
            var c = _text[_pos++];
            if (c == '"')
                return text.ToString();
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (_pos >= _text.Length)
                return null;
            var e = _text[_pos++];
            switch (e)
            {
                case 'u' when _pos + 4 <= _text.Length
                    && int.TryParse(_text.AsSpan(_pos, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code):
                    text.Append((char)code);
                    _pos += 4;
                    break;
                case '"' or '\\' or '/':
                    text.Append(e);
                    break;
                case 'b':
                    text.Append('\b');
                    break;
                case 'f':
                    text.Append('\f');
                    break;
                case 'n':
                    text.Append('\n');
                    break;
                case 'r':
                    text.Append('\r');
                    break;
                case 't':
                    text.Append('\t');
                    break;
                default:
                    return null;
            }
        }
        return null;
    }

    private bool Word(string word)
    {
        if (string.CompareOrdinal(_text, _pos, word, 0, word.Length) != 0)
            return false;
        var end = _pos + word.Length;
        if (end < _text.Length && char.IsAsciiLetterOrDigit(_text[end]))
            return false;
        _pos = end;
        return true;
    }

    // The comma after a member; one right before the closing bracket is a trailing comma.
    private void SkipComma(char closing)
    {
        if (Peek() != ',')
            return;
        _pos++;
        SkipSpace();
        if (Peek() == closing)
            Repairs.Add("a trailing comma");
    }

    private void SkipSpace()
    {
        while (_pos < _text.Length && char.IsWhiteSpace(_text[_pos]))
            _pos++;
    }

    private char Peek() => _pos < _text.Length ? _text[_pos] : '\0';

    private T Stop<T>(T partial)
    {
        _stopped = true;
        return partial;
    }
}

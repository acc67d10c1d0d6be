using System.Text;

namespace Scurry.App.Scripting;

/// <summary>Splits a script line into words; double quotes keep a name with spaces in one word.</summary>
internal static class ScriptTokens
{
    /// <summary>The words of <paramref name="text"/>, with everything from an unquoted '#' on left out.</summary>
    public static List<string> Split(string text, int line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        foreach (var ch in text)
        {
            if (quoted)
            {
                if (ch == '"')
                    quoted = false;
                else
                    word.Append(ch);
                continue;
            }
            if (ch == '#')
                break;
            if (char.IsWhiteSpace(ch))
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }
                continue;
            }
            inWord = true;
            if (ch == '"')
                quoted = true;
            else
                word.Append(ch);
        }
        if (quoted)
            throw new ScriptException(line, "expected a closing '\"' before the end of the line");
        if (inWord)
            words.Add(word.ToString());
        return words;
    }
}

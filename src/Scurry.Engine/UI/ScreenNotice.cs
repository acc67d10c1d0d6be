namespace Scurry.Engine.UI;

/// <summary>A short message to the player over everything else, for a few seconds of real time; the window paints it, headless runs keep it.</summary>
public sealed class ScreenNotice
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const float DefaultSeconds = 8f;

    /// <summary>The text on screen now, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>Real seconds until the text goes.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Every text shown so far, oldest first.</summary>
    public IReadOnlyList<string> History => _history;

    private readonly List<string> _history = [];

    /// <summary>Puts <paramref name="text"/> up in place of any notice showing.</summary>
    public void Show(string text, float seconds = DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        SecondsLeft = seconds;
        _history.Add(text);
    }

    /// <summary>Counts <paramref name="realSeconds"/> off the notice's time; it goes when none is left.</summary>
    public void Update(float realSeconds)
    {
        if (Text is null)
            return;
        SecondsLeft -= realSeconds;
        if (SecondsLeft <= 0f)
        {
            Text = null;
            SecondsLeft = 0f;
        }
    }
}

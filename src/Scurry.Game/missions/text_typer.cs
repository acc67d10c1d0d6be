using System.Collections;
using Scurry.Engine.Audio;
using Scurry.Engine.Scenes;
using Scurry.Engine.Timing;
using Scurry.Engine.UI;

namespace Scurry.Game.Missions;

/// <summary>Types its label's text out letter by letter, a typing sound for each letter.</summary>
public sealed class text_typer : Component
{
    /// <summary>Seconds of game time to wait after each letter.</summary>
    public float letterPause = 0.2f;

    /// <summary>The text being typed; taken from the label at start.</summary>
    public string message = "";

    /// <summary>Plays the typing sound.</summary>
    public AudioSource? audio_source;

    /// <summary>The typing sound.</summary>
    public SoundClip? type_sound;

    private Label? textComp;

    // What this run types and how far it has come, so typing picks up where it was when the label comes back.
    private char[] _letters = [];
    private int _typed;
    private Routine? _typing;

    protected override void Start()
    {
        textComp = GetComponent<Label>();
        if (textComp is null)
            return;
        message = textComp.Text;
        textComp.Text = "";
        _typing = StartRoutine(TypeText());
    }

    // Hiding the label's screen (a pause) stops its routine; without this the text would stay cut off until a retry.
    protected override void OnEnable()
    {
        if (textComp is not null && _typed < _letters.Length && _typing is not { IsDone: false })
            _typing = StartRoutine(TypeRest());
    }

    /// <summary>The typing: one letter, one sound, one frame and the pause, until the text is out.</summary>
    public IEnumerator TypeText()
    {
        // A change of the message while typing does not change this run.
        _letters = message.ToCharArray();
        _typed = 0;
        return TypeRest();
    }

    private IEnumerator TypeRest()
    {
        while (_typed < _letters.Length)
        {
            audio_source?.PlayOneShot(type_sound);
            // Appended to what the label shows now, so text written into it meanwhile stays in front.
            textComp!.Text += _letters[_typed++];
            yield return null;
            yield return new WaitSeconds(letterPause);
        }
    }
}

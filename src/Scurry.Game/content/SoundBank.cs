using Scurry.Engine.Audio;

namespace Scurry.Game.Content;

/// <summary>Every sound of the game, made once per scene build and handed to the components that play them.</summary>
public sealed class SoundBank
{
    private SoundBank()
    {
    }

    /// <summary>A button click.</summary>
    public required SoundClip Click { get; init; }

    /// <summary>One typed letter.</summary>
    public required SoundClip TypeBlip { get; init; }

    /// <summary>A bite.</summary>
    public required SoundClip Bite { get; init; }

    /// <summary>Eating.</summary>
    public required SoundClip Crunch { get; init; }

    /// <summary>Drinking.</summary>
    public required SoundClip Drink { get; init; }

    /// <summary>A footstep.</summary>
    public required SoundClip Footstep { get; init; }

    /// <summary>The background music loop.</summary>
    public required SoundClip Music { get; init; }

    /// <summary>Makes every sound.</summary>
    public static SoundBank Create() => new()
    {
        Click = GameSounds.Click(),
        TypeBlip = GameSounds.TypeBlip(),
        Bite = GameSounds.Bite(),
        Crunch = GameSounds.Crunch(),
        Drink = GameSounds.Drink(),
        Footstep = GameSounds.Footstep(),
        Music = MusicLoop.Create(),
    };
}

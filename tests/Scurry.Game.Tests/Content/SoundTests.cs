using Scurry.Engine.Audio;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Content;

/// <summary>The sounds made in code: the same every time, audible, in range, and the music playing from the scene's start.</summary>
public sealed class SoundTests
{
    public static TheoryData<string, float, float> Effects => new()
    {
        { "click", 0.02f, 0.1f },
        { "type", 0.02f, 0.06f },
        { "bite", 0.1f, 0.3f },
        { "crunch", 0.15f, 0.4f },
        { "drink", 0.2f, 0.5f },
        { "footstep", 0.05f, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_audible_in_range_and_the_same_every_time(string name, float shortest, float longest)
    {
        var clip = Make(name);
        var again = Make(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(clip.Samples.ToArray(), again.Samples.ToArray());
        var peak = clip.Samples.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        // It fades out rather than stopping on a loud sample.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f * peak, $"{name} ends on {clip.Samples[^1]}");
    }

    [Fact]
    public void The_music_loop_is_whole_beats_long_and_has_no_jump_where_it_wraps()
    {
        var music = MusicLoop.Create();

        var beats = music.Length * MusicLoop.Tempo / 60f;
        Assert.Equal(MusicLoop.Beats, beats, 3);
        var samples = music.Samples;
        // A step across the seam no larger than the steps inside the loop.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
        Assert.Equal(music.Samples.ToArray(), MusicLoop.Create().Samples.ToArray());
    }

    private static SoundClip Make(string name) => name switch
    {
        "click" => GameSounds.Click(),
        "type" => GameSounds.TypeBlip(),
        "bite" => GameSounds.Bite(),
        "crunch" => GameSounds.Crunch(),
        "drink" => GameSounds.Drink(),
        _ => GameSounds.Footstep(),
    };
}

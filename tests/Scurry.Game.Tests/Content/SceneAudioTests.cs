using Scurry.Engine.Audio;
using Scurry.Game.Content;

namespace Scurry.Game.Tests.Content;

/// <summary>The scenes' audio objects, played headless: requests recorded, nothing heard.</summary>
[Collection("statics")]
public sealed class SceneAudioTests
{
    [Theory]
    [InlineData(GameSession.MenuScene)]
    [InlineData(GameSession.LevelScene)]
    public void Both_scenes_start_their_music_loop_on_their_audio_object(int sceneIndex)
    {
        using var game = new GameHarness().Start(sceneIndex);
        game.Frames(1);

        // The screens set the music's volume from the store too; one voice is started.
        var play = Assert.Single(game.Runtime.Audio.Requests, r => r.Kind == PlayKind.Play);
        Assert.Equal((PlayKind.Play, SceneAudio.ObjectName, "music", true), (play.Kind, play.Source, play.Clip!.Name, play.Loop));
    }
}

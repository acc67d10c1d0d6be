namespace Scurry.Game.Content;

// The level's sounds and its audio source.
public static partial class LevelScene
{
    private static void AddAudio(LevelBuild level)
    {
        level.Sounds = SoundBank.Create();
        level.Audio = SceneAudio.Add(level.Scene, level.Sounds);
    }
}

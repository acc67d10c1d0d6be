using Scurry.Engine.Audio;
using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>The scene's own audio source: the music loop from the start, and the one-shots of its screens.</summary>
public static class SceneAudio
{
    /// <summary>The name of the object that carries the scene's audio source.</summary>
    public const string ObjectName = "Audio";

    /// <summary>Adds the audio object to <paramref name="scene"/>, playing <paramref name="sounds"/>' music on a loop.</summary>
    public static AudioSource Add(Scene scene, SoundBank sounds) =>
        scene.CreateObject(ObjectName).AddComponent<AudioSource>(a =>
        {
            a.Clip = sounds.Music;
            a.Loop = true;
            a.PlayOnAwake = true;
        });
}

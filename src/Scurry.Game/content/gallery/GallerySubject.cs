using Scurry.Engine.Scenes;

namespace Scurry.Game.Content;

/// <summary>One model of the gallery's turntable: its name, how it is built under its stand, how far the camera stands off and the poses it is shown in.</summary>
public sealed record GallerySubject(string Name, Action<SceneObject> Build, float Distance, IReadOnlyList<string> Poses);

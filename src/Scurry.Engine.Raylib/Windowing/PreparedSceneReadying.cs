using Scurry.Engine.Scenes;

namespace Scurry.Engine.Raylib.Windowing;

/// <summary>
/// What readies a scene built aside behind a loading screen, one piece a frame so that the screen keeps moving: its
/// uploads, its merged scenery, then (once a run) the physics warm-up. A piece left when the scene is no longer the one
/// waiting (loaded or dropped) is skipped; the scene's first frames then do that work as they would have.
/// </summary>
internal sealed class PreparedSceneReadying
{
    private readonly Queue<Action> _pieces = [];
    private Scene? _scene;

    /// <summary>The pieces not yet run for the scene waiting.</summary>
    public int Left => _pieces.Count;

    /// <summary>Queues <paramref name="pieces"/> for <paramref name="scene"/>, dropping any left for a scene before it.</summary>
    public void Begin(Scene scene, params Action[] pieces)
    {
        _pieces.Clear();
        _scene = scene;
        foreach (var piece in pieces)
            _pieces.Enqueue(piece);
    }

    /// <summary>Runs the next piece while its scene still waits for its load; called once a frame, before the game's frame.</summary>
    public void RunNext(SceneManager scenes)
    {
        if (_scene is null)
            return;
        if (!ReferenceEquals(scenes.PreparedScene, _scene))
        {
            _pieces.Clear();
            _scene = null;
            return;
        }
        _pieces.Dequeue()();
        if (_pieces.Count == 0)
            _scene = null;
    }
}

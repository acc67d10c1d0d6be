/*
 * Gives the UI tests a small game to act on. The constructor builds the scene and sizes the
 * screen, Add hangs elements under the canvas, and RectOf tells where they ended up in pixels. The
 * pointer helpers change the scripted input and then run one frame, so the effect can be asserted
 * on return.
 */
using System.Numerics;
using Scurry.Engine.Scenes;
using Scurry.Engine.UI;

namespace Scurry.Engine.Tests.UI;

/// <summary>A running game whose scene holds one canvas; elements are added under it and the pointer is driven like a user's.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1280, int height = 720)
    {
        Game = new TestGame(scene =>
        {
            Canvas = scene.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
            Receiver = scene.CreateObject("Receiver").AddComponent<Receiver>();
        });
        // Tests use fixed pixel positions such as (1000, y), which rely on this default size.
        Game.Runtime.Screen.Resize(width, height);
    }

    public TestGame Game { get; }

    /// <summary>
    /// Filled in by the scene builder above; null until that has run.
    /// </summary>
    public SceneObject Canvas { get; private set; } = null!;

    public Receiver Receiver { get; private set; } = null!;

    public Scene Scene => Game.Scene;

    public UiEventSystem Ui => Game.Runtime.Ui;

    public T Add<T>(string name, AnchorPreset anchor, Vector2 size, Vector2 offset = default) where T : Component, new()
    {
        var obj = Scene.CreateObject(name, Canvas.Transform);
        // The rectangle is in place before the element itself is added.
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Works only for components whose object has a RectTransform.
    /// </summary>
    public UiRect RectOf(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();

    public void MovePointer(Vector2 at)
    {
        Game.Runtime.Input.Script.SetPointerPosition(at);
        Game.Frames(1);
    }

    /// <summary>
    /// Position and button change in the same frame, so there is no hover frame before the press.
    /// </summary>
    public void Press(Vector2 at)
    {
        Game.Runtime.Input.Script.SetPointerPosition(at);
        Game.Runtime.Input.Script.SetPointerButton(0, true);
        Game.Frames(1);
    }

    /// <summary>
    /// Leaves the pointer where it was last put.
    /// </summary>
    public void Release()
    {
        Game.Runtime.Input.Script.SetPointerButton(0, false);
        Game.Frames(1);
    }

    /// <summary>
    /// Takes two frames, so the press and the release are seen separately.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>The operations that the tests bind to buttons.</summary>
internal sealed class Receiver : Component
{
    /// <summary>
    /// Kept in call order; tests compare the whole list, so a doubled click fails them too.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void Ping() => Calls.Add("Ping");

    public void Pick(int index) => Calls.Add($"Pick({index})");

    public void Volume(float value) => Calls.Add($"Volume({value})");

    /// <summary>
    /// Throws without adding an entry to Calls.
    /// </summary>
    public void Fail() => throw new InvalidOperationException("no coins");
}

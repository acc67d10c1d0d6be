using System.Numerics;

namespace Scurry.Engine.UI;

// A widget that can hold the pointer: the event system hands it the press, the drag and the release.
internal interface IPointerTarget
{
    void PointerDown(Vector2 pointer, UiRect rect);

    void PointerDrag(Vector2 pointer, UiRect rect, bool over);

    void PointerUp(bool over);
}

using Scurry.Engine.Scenes;
using Scurry.Engine.Storage;

namespace Scurry.Engine.Tests.Storage;

/// <summary>A component that writes to the store from its frame tick and, if asked, from its destroy hook.</summary>
internal sealed class StoreWriter : Component
{
    public Action<PrefsStore, int>? EachFrame { get; set; }

    public Action<PrefsStore>? AtDestroy { get; set; }

    public int Frames { get; private set; }

    public PrefsStore Store => Prefs;

    protected internal override void FrameTick() => EachFrame?.Invoke(Prefs, Frames++);

    protected internal override void OnDestroy() => AtDestroy?.Invoke(Prefs);
}

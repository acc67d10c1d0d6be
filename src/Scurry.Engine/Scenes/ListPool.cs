namespace Scurry.Engine.Scenes;

/// <summary>Reusable lists for the snapshots a scene takes while hooks run, so switching objects on and off makes no garbage.</summary>
/// <remarks>Hooks can switch other objects in turn, so snapshots nest: each rent takes its own list.</remarks>
internal sealed class ListPool<T>
{
    // Room for a usual subtree, so that a list does not grow (and make garbage) the first time a larger one comes.
    private const int InitialCapacity = 64;

    private readonly Stack<List<T>> _free = new();

    public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>(InitialCapacity);

    public void Return(List<T> list)
    {
        list.Clear();
        _free.Push(list);
    }
}

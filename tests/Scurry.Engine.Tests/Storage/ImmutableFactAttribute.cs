namespace Scurry.Engine.Tests.Storage;

/// <summary>A test that needs a folder made unwritable (see <see cref="Immutable"/>); skipped, with the reason, where that cannot be done.</summary>
public sealed class ImmutableFactAttribute : FactAttribute
{
    public ImmutableFactAttribute() => Skip = Immutable.Unavailable();
}

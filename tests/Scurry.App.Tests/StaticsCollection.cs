namespace Scurry.App.Tests;

/// <summary>Runs of the game reset and change its process-wide statics, so they run one at a time.</summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}

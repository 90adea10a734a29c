namespace Fletch.Tests.Services;

// The dependency check is state of the whole run: tests that reset it take turns.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection
{
    public const string Name = "Backend dependency check";
}

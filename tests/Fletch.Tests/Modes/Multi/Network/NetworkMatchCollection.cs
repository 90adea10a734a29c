using Xunit;

namespace Fletch.Tests.Modes.Multi.Network;

// The networked matches run one at a time and apart from the other tests: each holds two games and a server and
// runs against the wall clock, which a machine busy with the rest of the suite does not keep.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkMatchCollection
{
    public const string Name = "Networked arena matches";
}

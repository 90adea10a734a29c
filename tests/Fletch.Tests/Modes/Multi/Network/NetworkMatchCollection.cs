using Xunit;

namespace Fletch.Tests.Modes.Multi.Network;

// The networked matches run one at a time: each holds two games and a server, and runs against the wall clock.
[CollectionDefinition(Name)]
public sealed class NetworkMatchCollection
{
    public const string Name = "Networked arena matches";
}

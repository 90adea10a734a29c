namespace Fletch.Server.Cloud;

// What a slot holds after a read or a write: its copy (Data null when never written), its version, and for a
// write whether the written copy is the one kept.
[GenerateSerializer, Immutable]
public sealed record CloudSlotCopy(
    [property: Id(0)] double PlayedSeconds,
    [property: Id(1)] string Description,
    [property: Id(2)] byte[]? Data,
    [property: Id(3)] long Version,
    [property: Id(4)] bool Committed = false);

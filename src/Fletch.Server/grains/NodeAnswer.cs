namespace Fletch.Server.Grains;

// A grain's answer about one node: its JSON text (null when empty) and the tree's version; Committed for a
// write that took; Error when the write was refused.
[GenerateSerializer, Immutable]
public sealed record NodeAnswer([property: Id(0)] string? Json, [property: Id(1)] long Version, [property: Id(2)] bool Committed, [property: Id(3)] string? Error = null)
{
    public static NodeAnswer Refused(string error) => new(null, 0, false, error);
}

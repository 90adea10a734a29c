namespace Fletch.Server.Grains;

// A join's outcome: the joiner's actor number and the room as it stands (JSON of a RoomSnapshot), or why not.
[GenerateSerializer, Immutable]
public sealed record RoomJoinAnswer([property: Id(0)] int Actor, [property: Id(1)] string? SnapshotJson, [property: Id(2)] string? Error = null)
{
    public static RoomJoinAnswer Refused(string error) => new(0, null, error);
}

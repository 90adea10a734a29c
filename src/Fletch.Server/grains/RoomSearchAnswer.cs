namespace Fletch.Server.Grains;

// A search's outcome: the room it ended in (joined, or made when none matched) and the join's answer.
[GenerateSerializer, Immutable]
public sealed record RoomSearchAnswer([property: Id(0)] string Room, [property: Id(1)] bool Created, [property: Id(2)] RoomJoinAnswer Answer);

namespace Fletch.Server.Grains;

// One room, keyed by its name: members, master client, properties, networked objects. Every write is checked
// against the writer's rights and answered with null when done, else with the reason it was refused.
public interface IRoomGrain : IGrainWithStringKey
{
    Task<RoomJoinAnswer> Create(RoomCreation creation, string uid, IRoomObserver observer);

    Task<RoomJoinAnswer> Join(string version, string uid, IRoomObserver observer);

    // reason: RoomProtocol.LeftByRequest or LeftVanished.
    Task Leave(int actor, string reason);

    // The member's connection is alive; false when the member is no longer in the room.
    Task<bool> Heartbeat(int actor);

    Task<string?> Close(int actor);

    Task<string?> SetRoomProps(int actor, string propsJson);

    Task<string?> SetPlayerProps(int actor, int target, string propsJson);

    Task<string?> Spawn(int actor, int id, string prefab, float[] position, float[] rotation, bool roomOwned);

    Task<string?> Move(int actor, int id, float[] position, float[] rotation);

    Task<string?> Despawn(int actor, int id);

    Task<string?> Call(int actor, int id, string name, string argsJson);
}

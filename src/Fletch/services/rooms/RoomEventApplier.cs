/*
 * Keeps the client's copy of the room in step with the server, one pushed event at a time. Apply
 * picks a case from the event's name and the fields it carries, changes the room first and then
 * raises the matching callback through the client, so a listener that reads the room finds the
 * change already made. Merge does the property half for room and player events, and the client
 * also uses it to fill a room it has just joined. Both change plain dictionaries without a lock,
 * so they must stay on the main thread.
 */
using System.Text.Json.Nodes;
using Fletch.Engine.Logging;
using Fletch.Online.Rooms;

namespace Fletch.Services.Rooms;

// Main thread: one room event from the server applied to the client's copy of the room, then reported.
internal static class RoomEventApplier
{
    /// <summary>
    /// The guards do the validation: an event that lacks a field, or names an actor or object this
    /// room does not hold, fails its guard and falls to the default case, so the bodies use the
    /// values unchecked.
    /// </summary>
    public static void Apply(WebSocketRoomClient client, RoomInfo room, RoomEvent message)
    {
        switch (message.Ev)
        {
            case RoomProtocol.EvEntered when message.Player is { } p:
                var entered = new RoomPlayer(p.Actor, p.Uid, false);
                Merge(entered.properties, p.Props);
                room.players[p.Actor] = entered;
                client.RaiseFromRoom(t => t.OnPlayerEnteredRoom(entered));
                break;
            // The guard itself takes the player out of the list, so a second notice for the same
            // actor matches nothing and raises nothing.
            case RoomProtocol.EvLeft when message.Actor is { } actor && room.players.Remove(actor, out var left):
                // Listeners hear of the player's objects going before they hear that the player
                // left.
                RemoveObjectsOf(client, room, actor);
                client.RaiseFromRoom(t => t.OnPlayerLeftRoom(left));
                break;
            case RoomProtocol.EvMaster when message.Actor is { } actor && room.players.TryGetValue(actor, out var master):
                room.masterActor = actor;
                client.RaiseFromRoom(t => t.OnMasterClientSwitched(master));
                break;
            case RoomProtocol.EvRoomProps when message.Props is { } props:
                var roomChange = Merge(room.properties, props);
                if (roomChange.Count > 0) client.RaiseFromRoom(t => t.OnRoomPropertiesUpdate(roomChange));
                break;
            case RoomProtocol.EvPlayerProps when message.Props is { } props && message.Actor is { } actor && room.players.TryGetValue(actor, out var player):
                var playerChange = Merge(player.properties, props);
                if (playerChange.Count > 0) client.RaiseFromRoom(t => t.OnPlayerPropertiesUpdate(player, playerChange));
                break;
            case RoomProtocol.EvSpawned when message.Object is { Pose.IsValid: true } o:
                var spawned = new NetworkObject(o.Id, o.Prefab, o.Owner) { position = o.Pose.Position, rotation = o.Pose.Rotation };
                room.objects[o.Id] = spawned;
                client.RaiseFromRoom(t => t.OnObjectSpawned(spawned));
                break;
            case RoomProtocol.EvMoved when message.Id is { } id && message.Pose is { IsValid: true } pose && room.objects.TryGetValue(id, out var moved):
                moved.position = pose.Position;
                moved.rotation = pose.Rotation;
                break;
            case RoomProtocol.EvDespawned when message.Id is { } id && room.objects.Remove(id, out var gone):
                client.RaiseFromRoom(t => t.OnObjectDestroyed(gone));
                break;
            case RoomProtocol.EvCall when message.Id is { } id && message.Name is { } name && room.objects.TryGetValue(id, out var target)
                && message.Actor is { } from && room.players.TryGetValue(from, out var sender):
                var args = new List<object?>();
                foreach (var arg in message.Args ?? [])
                    if (RoomValue.TryDecode(arg, out var value)) args.Add(value);
                    else Log.Warning("Room service: an argument of call \"" + name + "\" is not a room value");
                client.RaiseFromRoom(t => t.OnRemoteCall(target, name, args, sender));
                break;
            case RoomProtocol.EvLost:
                Log.Warning("Room service: the room was lost (" + message.Reason + ")");
                // A copy, because the loop removes from the dictionary it reads.
                foreach (var other in room.players.Values.Where(p => !p.isLocal).ToList())
                {
                    room.players.Remove(other.actorNumber);
                    client.RaiseFromRoom(t => t.OnPlayerLeftRoom(other));
                }
                // Comes last, so OnLeftRoom follows the OnPlayerLeftRoom of the other members.
                client.LeaveLocally();
                break;
            default:
                Log.Debug("Room service: event \"" + message.Ev + "\" for nothing known here is skipped");
                break;
        }
    }

    // Applies a change (null removes a key) and returns it decoded; values that are not room values are skipped.
    public static Dictionary<string, object?> Merge(Dictionary<string, object?> into, Dictionary<string, JsonNode?> change)
    {
        // With a=1, b=2 in the target and a change of a=null, c=3 and an undecodable d, the target
        // ends as b=2, c=3 and the result is a=null, c=3. The callers raise no callback when the
        // result is empty.
        var decoded = new Dictionary<string, object?>();
        foreach (var (key, node) in change)
        {
            if (!RoomValue.TryDecode(node, out var value))
            {
                Log.Warning("Room service: property \"" + key + "\" is not a room value and is skipped");
                continue;
            }
            if (value is null) into.Remove(key);
            else into[key] = value;
            decoded[key] = value;
        }
        return decoded;
    }

    private static void RemoveObjectsOf(WebSocketRoomClient client, RoomInfo room, int actor)
    {
        // Objects owned by the room carry owner 0, not a player's number, so they outlive the
        // member who made them. The list is a copy because the loop removes entries.
        foreach (var obj in room.objects.Values.Where(o => o.ownerActor == actor).ToList())
        {
            room.objects.Remove(obj.viewId);
            client.RaiseFromRoom(t => t.OnObjectDestroyed(obj));
        }
    }
}

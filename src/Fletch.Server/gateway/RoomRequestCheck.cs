/*
 * Checks single fields of a room request and answers with the text to send to the client.
 * RoomSession chains these checks with ??, so the first complaint is the one reported and the
 * grain call after it is not made. A null name, version, property set, player count or pose is
 * refused, while null lobby keys and arguments pass, since the session replaces them with empty
 * lists.
 */
using System.Text.Json.Nodes;
using Fletch.Online.Rooms;

namespace Fletch.Server.Gateway;

// The shape rules of room requests, checked before any grain is asked: each answers null when fine, else why not.
public static class RoomRequestCheck
{
    public const int MaxLobbyKeys = 8, MaxVersionLength = 32;

    public static string? Name(string? name, string what) =>
        name is { Length: > 0 and <= RoomProtocol.MaxNameLength } && !name.Any(char.IsControl) ? null
            : what + " must be 1 to " + RoomProtocol.MaxNameLength + " printable characters";

    public static string? Version(string? version) =>
        version is { Length: > 0 and <= MaxVersionLength } && !version.Any(char.IsControl) ? null
            : "version must be 1 to " + MaxVersionLength + " printable characters";

    /// <summary>
    /// An empty set passes; only a null one is missing. Checking stops at the first bad key or
    /// value.
    /// </summary>
    public static string? Props(Dictionary<string, JsonNode?>? props)
    {
        if (props is null) return "props are missing";
        if (props.Count > RoomProtocol.MaxProperties) return "at most " + RoomProtocol.MaxProperties + " properties at once";
        foreach (var (key, value) in props)
        {
            if (Key(key) is { } bad) return bad;
            if (!RoomValue.IsValid(value)) return "property \"" + key + "\" is not a typed value";
        }
        return null;
    }

    /// <summary>
    /// The count is checked before the keys, and the first bad key gives the message.
    /// </summary>
    public static string? LobbyKeys(string[]? keys)
    {
        if (keys is null) return null;
        if (keys.Length > MaxLobbyKeys) return "at most " + MaxLobbyKeys + " lobby keys";
        return keys.Select(Key).FirstOrDefault(e => e is not null);
    }

    /// <summary>
    /// A null count fails the range pattern too, so callers may read its Value after a null answer.
    /// </summary>
    public static string? MaxPlayers(int? count) =>
        count is >= 1 and <= RoomProtocol.MaxPlayers ? null : "maxPlayers must be 1 to " + RoomProtocol.MaxPlayers;

    public static string? Pose(WirePose? pose) => pose is { IsValid: true } ? null : "pose must be p: [x, y, z] and r: [x, y, z, w], finite";

    /// <summary>
    /// The count is bounded first, then each argument must be a typed value; an empty array passes.
    /// </summary>
    public static string? Args(JsonNode?[]? args)
    {
        if (args is null) return null;
        if (args.Length > RoomProtocol.MaxArgs) return "at most " + RoomProtocol.MaxArgs + " arguments";
        return args.All(RoomValue.IsValid) ? null : "every argument must be a typed value";
    }

    private static string? Key(string? key) =>
        key is { Length: > 0 and <= RoomProtocol.MaxKeyLength } && !key.Any(char.IsControl) ? null
            : "keys must be 1 to " + RoomProtocol.MaxKeyLength + " printable characters";
}

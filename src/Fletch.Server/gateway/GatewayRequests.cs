/*
 * Checks sign-ins and tokens, and routes database messages to the player and arena grains. SignIn
 * ties an id to a token, IsSignedIn tests that pair for later HTTP requests, and Handle trusts its
 * caller to have established the uid. Handle splits the path, picks a grain call by operation and
 * path, and wraps the result through Value or Node.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Server.Grains;

namespace Fletch.Server.Gateway;

// Turns one client message into grain calls. Only the ranking tree is served: "v10/ts" (the server-time stamp),
// reads anywhere below "v10/arena", transactions on the event and its scores, and the claim mark of an entry.
public sealed class GatewayRequests(IGrainFactory grains, ILogger<GatewayRequests> log)
{
    public const int MaxIdLength = ScoreEntry.MaxIdLength, MinTokenLength = 32, MaxTokenLength = 128;

    public async Task<GatewayAnswer> SignIn(JsonObject message)
    {
        var uid = Text(message["uid"]);
        var token = Text(message["token"]);
        if (uid is null || !IsPlayerId(uid)) return GatewayAnswer.Error(StatusCodes.Status400BadRequest, "uid must be 1 to " + MaxIdLength + " printable characters");
        if (token is not { Length: >= MinTokenLength and <= MaxTokenLength }) return GatewayAnswer.Error(StatusCodes.Status400BadRequest, "token must be " + MinTokenLength + " to " + MaxTokenLength + " characters");
        // The player's grain decides whether the token fits the id; false means that the id is
        // held under another token.
        if (!await grains.GetGrain<IPlayerGrain>(uid).SignIn(token))
        {
            log.LogInformation("Refused sign-in of {Player}: the id belongs to another token", uid);
            return GatewayAnswer.Error(StatusCodes.Status403Forbidden, "this player id is signed in with another token");
        }
        return GatewayAnswer.Ok(new JsonObject { ["uid"] = uid });
    }

    /// <summary>
    /// Shape is tested first, so a missing or malformed id or token gives false without a grain
    /// call.
    /// </summary>
    public async Task<bool> IsSignedIn(string? uid, string? token) =>
        uid is not null && IsPlayerId(uid) && token is { Length: > 0 and <= MaxTokenLength } && await grains.GetGrain<IPlayerGrain>(uid).IsToken(token);

    public async Task<GatewayAnswer> Handle(string uid, JsonObject message)
    {
        var op = Text(message["op"]);
        // A path that can't be split or has another root is a 400; a path below the root that
        // isn't served is a 403.
        if (DbPath.Split(Text(message["path"])) is not { } path || path[0] != RankingPaths.DataRoot)
            return GatewayAnswer.Error(StatusCodes.Status400BadRequest, "path must be a path below " + RankingPaths.DataRoot);
        // The root is dropped before matching, so a set of "v10/arena/backup/scores/3/recv" to
        // true reaches MarkReceived with 3. When a guard fails, such as a cas without a readable
        // version, the message falls through to null and is refused below.
        var answer = (op, path[1..]) switch
        {
            (GatewayProtocol.OpGet, ["ts"]) => Value(await grains.GetGrain<IPlayerGrain>(uid).ReadTime() is { } t ? JsonValue.Create(t) : null),
            (GatewayProtocol.OpSet, ["ts"]) when DbServerValue.IsTimestamp(message["value"]) => Value(JsonValue.Create(await grains.GetGrain<IPlayerGrain>(uid).StampTime())),
            (GatewayProtocol.OpGet, ["arena", .. var rest]) => Node(await Arena.Get(rest)),
            (GatewayProtocol.OpCas, ["arena", .. var rest]) when ScoreEntry.TryLong(message["version"], out var version) =>
                Node(await Arena.CompareAndSet(rest, version, message["value"]?.ToJsonString(), uid)),
            (GatewayProtocol.OpSet, ["arena", "backup", "scores", var index, "recv"]) when IsTrue(message["value"]) && int.TryParse(index, out var i) =>
                Node(await Arena.MarkReceived(i, uid)),
            _ => null,
        };
        if (answer is not null) return answer;
        log.LogInformation("Refused {Op} of {Path} by {Player}", op, string.Join('/', path), uid);
        return GatewayAnswer.Error(StatusCodes.Status403Forbidden, "\"" + op + "\" of " + string.Join('/', path) + " is not allowed");
    }

    private IArenaEventGrain Arena => grains.GetGrain<IArenaEventGrain>(ArenaEventGrain.Key);

    /// <summary>
    /// For the time stamp, which has no version of its own, so 0 is sent.
    /// </summary>
    private static GatewayAnswer Value(JsonNode? value) => GatewayAnswer.Ok(new JsonObject { ["value"] = value, ["version"] = 0 });

    /// <summary>
    /// An error reported by the arena becomes a 403 with its text; otherwise the stored JSON text
    /// is parsed back into a node, with null kept as null.
    /// </summary>
    private static GatewayAnswer Node(NodeAnswer node) => node.Error is { } error
        ? GatewayAnswer.Error(StatusCodes.Status403Forbidden, error)
        : GatewayAnswer.Ok(new JsonObject
        {
            ["value"] = node.Json is null ? null : JsonNode.Parse(node.Json), ["version"] = node.Version, ["committed"] = node.Committed,
        });

    /// <summary>
    /// The '/' is barred because ids are used as the first part of slash-separated grain keys.
    /// </summary>
    private static bool IsPlayerId(string? uid) =>
        uid is { Length: > 0 and <= MaxIdLength } && !uid.Any(c => char.IsControl(c) || c == '/');

    private static bool IsTrue(JsonNode? node) => node is JsonValue v && v.TryGetValue(out bool b) && b;

    /// <summary>
    /// Null for a missing node and for anything but a JSON string, so callers handle both cases
    /// alike.
    /// </summary>
    internal static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}

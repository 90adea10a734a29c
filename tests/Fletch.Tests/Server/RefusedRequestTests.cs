/*
 * Checks that the ranking gateway turns down writes that break its rules, wrong tokens and claims
 * on other players' rows. Setup starts a server for each case and leaves the event at version 3
 * with "other" on 500 and "me" on 300, and the tests build on those numbers. A typical test takes
 * a snapshot with Tree, sends one request through Raw, then compares the tree again. Send is for
 * requests that must succeed.
 */
using System.Net;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Tests.Server;

/// Requests the server must refuse, sent as raw HTTP: each gets a clear error, the server stays up, and the
/// ranking tree is exactly as it was.
public class RefusedRequestTests : IAsyncLifetime
{
    private readonly ManualTime m_Time = new();
    private Fletch.Server.LoopbackSilo m_Server = null!;
    private RawGateway m_Gateway = null!;
    private string m_MyToken = "";

    public async Task InitializeAsync()
    {
        m_Server = await TestServer.Start(m_Time);
        m_Gateway = new RawGateway(m_Server.Address);
        m_MyToken = await SignIn("me");
        var other = await SignIn("other");
        // The event has to exist before scores can be written. Each write names the version left
        // by the one before, 0, 1, then 2, and each player adds only its own row, so the tests
        // begin at version 3.
        Assert.True((bool)(await Send("other", other, Cas("v10/arena", 0, new JsonObject { ["created"] = DbServerValue.Timestamp })))["committed"]!);
        await Send("other", other, Cas("v10/arena/scores", 1, Table(("other", 500))));
        await Send("me", m_MyToken, Cas("v10/arena/scores", 2, Table(("other", 500), ("me", 300))));
    }

    public async Task DisposeAsync()
    {
        m_Gateway.Dispose();
        await m_Server.DisposeAsync();
    }

    /// <summary>
    /// The compare-and-set rows name version 3, the current one, so they are refused for the rule
    /// they break and not for being stale. The limits show in the numbers: 300 to 200 shrinks, 300
    /// + 9601 gains too much in one write, and a name of 65 characters or a table of 21 rows is too
    /// long. The text score is written out by hand because Entry takes only a number.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        // what the request tries, the message sent as "me"
        { "another player's entry", Cas("v10/arena/scores", 3, Table(("other", 900), ("me", 300))).ToJsonString() },
        { "a shrinking total", Cas("v10/arena/scores", 3, Table(("other", 500), ("me", 200))).ToJsonString() },
        { "more than a prize at once", Cas("v10/arena/scores", 3, Table(("other", 500), ("me", 300 + 9601))).ToJsonString() },
        { "a name past its bound", Cas("v10/arena/scores", 3, Named((("other", "other"), 500), (("me", new string('n', 65)), 400))).ToJsonString() },
        { "a table of 21", Cas("v10/arena/scores", 3, new JsonArray(Enumerable.Range(0, 21).Select(i => (JsonNode)Entry("me", i)).ToArray())).ToJsonString() },
        { "a text score", Cas("v10/arena/scores", 3, new JsonArray(Entry("other", 500), new JsonObject { ["id"] = "me", ["name"] = "me", ["url"] = "", ["co"] = "un", ["score"] = "400" })).ToJsonString() },
        { "an early close", Cas("v10/arena", 3, new JsonObject { ["created"] = DbServerValue.Timestamp, ["scores"] = new JsonArray(), ["backup"] = new JsonObject() }).ToJsonString() },
        { "a forged time stamp", new JsonObject { ["op"] = "set", ["path"] = "v10/ts", ["value"] = 5 }.ToJsonString() },
        { "a path outside the ranking", new JsonObject { ["op"] = "set", ["path"] = "v10/other", ["value"] = 1 }.ToJsonString() },
        { "a plain write of the table", new JsonObject { ["op"] = "set", ["path"] = "v10/arena/scores", ["value"] = new JsonArray() }.ToJsonString() },
        { "a claim of another's entry", new JsonObject { ["op"] = "set", ["path"] = "v10/arena/backup/scores/0/recv", ["value"] = true }.ToJsonString() },
        { "a malformed path", new JsonObject { ["op"] = "get", ["path"] = "v10//arena" }.ToJsonString() },
        { "not JSON", "{\"op\": \"get\", " },
        { "a JSON array", "[1, 2]" },
        { "an oversized message", new JsonObject { ["op"] = "get", ["path"] = "v10/arena", ["pad"] = new string('x', GatewayProtocol.MaxMessageBytes) }.ToJsonString() },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_refused_request_gets_an_error_and_changes_nothing(string what, string message)
    {
        var before = await Tree();

        var (status, answer) = await Raw("me", m_MyToken, message);

        // The exact code depends on the row, but Unauthorized is not accepted: it would mean the
        // token failed and the rule under test was never reached.
        Assert.True(status is HttpStatusCode.BadRequest or HttpStatusCode.Forbidden or HttpStatusCode.RequestEntityTooLarge, what + ": " + status);
        // Assert.False also fails on null, so the answer must carry an explicit "ok": false.
        Assert.False((bool?)answer?["ok"], what);
        Assert.False(string.IsNullOrEmpty((string?)answer?["error"]), what);
        Assert.Equal(before, await Tree());
    }

    [Theory]
    // the token presented (null: none)
    [InlineData(null)]
    [InlineData("forged")]
    [InlineData("other")]
    public async Task A_request_without_the_players_own_token_is_refused(string? token)
    {
        var before = await Tree();
        // For "other" a third player signs in, which gives a real token that belongs to another
        // id. "forged" is sent as it stands and null sends no token.
        var presented = token == "other" ? await SignIn("third") : token;

        // The write itself is allowed, as it raises my own row from 300 to 400 at the current
        // version, so only the token can cause the refusal.
        var (status, _) = await Raw("me", presented, Cas("v10/arena/scores", 3, Table(("other", 500), ("me", 400))).ToJsonString());

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Equal(before, await Tree());
    }

    /// <summary>
    /// A missing or short token is malformed and gets 400, while a long enough one that is not the
    /// id's own gets 403. "mine" is a marker swapped for the real token in the body, since
    /// attribute arguments must be constants.
    /// </summary>
    [Theory]
    // the token presented, the answer
    [InlineData(null, HttpStatusCode.BadRequest)]
    [InlineData("short", HttpStatusCode.BadRequest)]
    [InlineData("another-token-of-at-least-32-characters", HttpStatusCode.Forbidden)]
    [InlineData("mine", HttpStatusCode.OK)]
    public async Task A_claimed_id_signs_in_again_only_with_its_own_token(string? token, HttpStatusCode expected)
    {
        var message = new JsonObject { ["uid"] = "me", ["token"] = token == "mine" ? m_MyToken : token };
        // No headers are sent here: a sign-in carries its id and token in the body.
        var (status, _) = await Raw(null, null, message.ToJsonString(), GatewayProtocol.SignInPath);
        Assert.Equal(expected, status);
    }

    [Fact]
    public async Task Only_the_players_own_entry_of_the_last_event_can_be_claimed()
    {
        // Closing the event too soon is refused, so the clock moves on a day first.
        m_Time.Advance(TimeSpan.FromHours(24));
        // One write both starts the new event and files the old one: an empty table, and a backup
        // holding the final scores with the old creation time. That time is the clock's start,
        // because setup ran before the clock moved.
        var close = new JsonObject
        {
            ["created"] = DbServerValue.Timestamp, ["scores"] = new JsonArray(),
            ["backup"] = new JsonObject { ["scores"] = Table(("other", 500), ("me", 300)), ["created"] = ManualTime.Start.ToUnixTimeMilliseconds() },
        };
        Assert.True((bool)(await Send("me", m_MyToken, Cas("v10/arena", 3, close)))["committed"]!);
        var before = await Tree();

        // Claims go by position in the backup table: row 0 is "other" and row 1 is "me". Claiming
        // row 0 must give Forbidden and leave the tree alone.
        var (refused, _) = await Raw("me", m_MyToken, new JsonObject { ["op"] = "set", ["path"] = RankingPaths.ReceivePath(0), ["value"] = true }.ToJsonString());
        Assert.Equal((HttpStatusCode.Forbidden, before), (refused, await Tree()));

        await Send("me", m_MyToken, new JsonObject { ["op"] = "set", ["path"] = RankingPaths.ReceivePath(1), ["value"] = true });
        var backup = (await Send("me", m_MyToken, new JsonObject { ["op"] = "get", ["path"] = RankingPaths.ScoreDataBackupPath }))["value"]!.AsArray();
        // The unclaimed row has no "recv" value and reads as null; only my own row was marked.
        Assert.Equal([null, true], backup.Select(e => (bool?)e!["recv"]));
    }

    /// <summary>
    /// A compare-and-set message: the version says which state the sender last saw.
    /// </summary>
    private static JsonObject Cas(string path, long version, JsonNode value) =>
        new() { ["op"] = "cas", ["path"] = path, ["version"] = version, ["value"] = value };

    /// <summary>
    /// Goes through ScoreEntry.ToJson so that the rows have the shape the game's own code produces;
    /// the name falls back to the id.
    /// </summary>
    private static JsonObject Entry(string id, long score, string? name = null) =>
        new ScoreEntry(id, name ?? id, "", "un", score).ToJson();

    private static JsonArray Named(params ((string Id, string Name) Who, long Score)[] rows) =>
        new(rows.Select(r => (JsonNode)Entry(r.Who.Id, r.Score, r.Who.Name)).ToArray());

    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can have only one parent and a table
    /// cannot be reused in a second message.
    /// </summary>
    private static JsonArray Table(params (string Id, long Score)[] rows) =>
        new(rows.Select(r => (JsonNode)Entry(r.Id, r.Score)).ToArray());

    /// <summary>
    /// Takes the whole answer for v10/arena as text, so a change to the backup or creation time
    /// shows as well as one to the scores.
    /// </summary>
    private async Task<string> Tree() => (await Send("me", m_MyToken, new JsonObject { ["op"] = "get", ["path"] = "v10/arena" })).ToJsonString();

    private Task<string> SignIn(string uid) => m_Gateway.SignIn(uid);

    private async Task<JsonObject> Send(string uid, string token, JsonObject message)
    {
        var (status, answer) = await Raw(uid, token, message.ToJsonString());
        Assert.Equal(HttpStatusCode.OK, status);
        return answer!;
    }

    /// <summary>
    /// Leaves the status to the caller, unlike Send; a null id or token means that its header is
    /// not sent.
    /// </summary>
    private Task<(HttpStatusCode, JsonObject?)> Raw(string? uid, string? token, string body, string path = GatewayProtocol.RequestPath) =>
        m_Gateway.Send(uid, token, body, path);
}

/*
 * Drives the cloud-save endpoint with hand-built JSON to pin its storage, conflict and refusal
 * rules. xunit makes a new instance for each case and awaits InitializeAsync first, so each one
 * gets its own server, two signed-in players and empty slots. Put builds a valid message and With
 * spoils one field of it. Ok and Read insist on status 200, while the refusal test calls the
 * gateway directly because it expects an error.
 */
using System.Net;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Tests.Server;

/// The cloud-save slot on the game server, as raw HTTP: a player reads and writes only its own slot, and every
/// refused request leaves every slot as it was.
public class CloudSlotServerTests : IAsyncLifetime
{
    private const string Slot = "com.fletch.game.userdata";

    private readonly ManualTime m_Time = new();
    /// <summary>
    /// Filled by InitializeAsync before the test body runs, since a constructor cannot await; null!
    /// only quiets the compiler until then.
    /// </summary>
    private Fletch.Server.LoopbackSilo m_Server = null!;
    private RawGateway m_Gateway = null!;
    private string m_Mine = "", m_Others = "";

    public async Task InitializeAsync()
    {
        m_Server = await TestServer.Start(m_Time);
        // The server must be running first, as its address is known only then, and both sign-ins
        // need the gateway.
        m_Gateway = new RawGateway(m_Server.Address);
        m_Mine = await m_Gateway.SignIn("me");
        m_Others = await m_Gateway.SignIn("other");
    }

    public async Task DisposeAsync()
    {
        m_Gateway.Dispose();
        await m_Server.DisposeAsync();
    }

    [Fact]
    public async Task A_saved_copy_reads_back_whole_and_only_for_its_own_player()
    {
        // A slot that was never written is no error: the answer is 200 with a null value.
        var (empty, _) = await Read("me", m_Mine);
        Assert.Null(empty["value"]);
        // 31 is odd, so i * 31 cut to a byte runs through all 256 values before repeating. The
        // copy therefore carries each byte value through base64, and at 70,000 bytes it is also
        // longer than 64 KiB.
        var data = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 31)).ToArray();

        // Version 0 stands for a slot with nothing in it yet.
        var saved = await Ok("me", m_Mine, Put(version: 0, 3600.5, "2026-12-24 10:00:00", data));

        Assert.True((bool)saved["committed"]!);
        var (read, _) = await Read("me", m_Mine);
        var value = read["value"]!;
        Assert.Equal((3600.5, "2026-12-24 10:00:00"), ((double)value["playedSeconds"]!, (string)value["description"]!));
        Assert.Equal(data, Convert.FromBase64String((string)value["data"]!));
        Assert.Null((await Read("other", m_Others)).Answer["value"]);
    }

    [Fact]
    public async Task A_write_that_missed_another_computers_save_keeps_the_longer_played_copy()
    {
        // This first save takes the slot from version 0 to 1. The laptop's write names version 1
        // and commits, so the next two writes, which also name 1, are stale and are judged by
        // played time.
        await Ok("me", m_Mine, Put(0, 100, "first", [1]));
        // Both computers opened version 1; the laptop saves first with more play.
        var laptop = await Ok("me", m_Mine, Put(1, 900, "laptop", [2]));
        // 500 seconds lose against the stored 900. Losing is a normal answer, status 200 with
        // committed false, which is why Ok can send it.
        var shorter = await Ok("me", m_Mine, Put(1, 500, "desktop", [3]));
        Assert.Equal((true, false), ((bool)laptop["committed"]!, (bool)shorter["committed"]!));
        Assert.Equal("laptop", (string)(await Read("me", m_Mine)).Answer["value"]!["description"]!);

        // Equally stale, but 950 is more than 900, so the longer-played copy replaces the
        // laptop's.
        var longer = await Ok("me", m_Mine, Put(1, 950, "tablet", [4]));
        Assert.True((bool)longer["committed"]!);
        Assert.Equal("tablet", (string)(await Read("me", m_Mine)).Answer["value"]!["description"]!);
    }

    /// <summary>
    /// Apart from the fault a row names, its write would win: version 1 is the slot's current one
    /// and 5000 seconds beat the stored 100. A missing check would therefore commit and show up as
    /// a changed slot. Bodies are kept as text because one of them is not JSON at all.
    /// </summary>
    public static TheoryData<string, string?, string, HttpStatusCode> Refusals => new()
    {
        // what the request tries, the player id in the header ("me" with its own token unless named), the body, the answer
        { "another player's slot with my token", "other", Put(1, 5000, "x", [9]).ToJsonString(), HttpStatusCode.Unauthorized },
        { "no player id", null, Put(1, 5000, "x", [9]).ToJsonString(), HttpStatusCode.Unauthorized },
        { "data past the bound", "me", Put(1, 5000, "x", new byte[CloudSlotProtocol.MaxSaveBytes + 1]).ToJsonString(), HttpStatusCode.RequestEntityTooLarge },
        { "a message past the bound", "me", Put(1, 5000, "x", new byte[CloudSlotProtocol.MaxSaveBytes + 8192]).ToJsonString(), HttpStatusCode.RequestEntityTooLarge },
        { "data that is not base64", "me", With(Put(1, 5000, "x", [9]), "data", "not base64 at all!").ToJsonString(), HttpStatusCode.BadRequest },
        { "data that is a number", "me", With(Put(1, 5000, "x", [9]), "data", 12).ToJsonString(), HttpStatusCode.BadRequest },
        { "a negative played time", "me", Put(1, -1, "x", [9]).ToJsonString(), HttpStatusCode.BadRequest },
        { "a played time in text", "me", With(Put(1, 5000, "x", [9]), "playedSeconds", "5000").ToJsonString(), HttpStatusCode.BadRequest },
        { "a long description", "me", Put(1, 5000, new string('d', 65), [9]).ToJsonString(), HttpStatusCode.BadRequest },
        { "no version", "me", With(Put(1, 5000, "x", [9]), "version", null).ToJsonString(), HttpStatusCode.BadRequest },
        { "a slot of another name", "me", With(Put(1, 5000, "x", [9]), "slot", "other.save").ToJsonString(), HttpStatusCode.BadRequest },
        { "a slot name with a path", "me", With(Put(1, 5000, "x", [9]), "slot", "../other/" + Slot).ToJsonString(), HttpStatusCode.BadRequest },
        { "an unknown op", "me", With(Put(1, 5000, "x", [9]), "op", "delete").ToJsonString(), HttpStatusCode.BadRequest },
        { "not JSON", "me", "{\"op\": \"put\", ", HttpStatusCode.BadRequest },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_refused_request_gets_an_error_and_changes_no_slot(string what, string? uid, string body, HttpStatusCode expected)
    {
        // Both slots are filled first, so damage to either player's copy shows in the comparison,
        // not only damage to the sender's.
        await Ok("me", m_Mine, Put(0, 100, "mine", [1, 2, 3]));
        await Ok("other", m_Others, Put(0, 200, "theirs", [4, 5, 6]));
        var before = (await Read("me", m_Mine)).Answer.ToJsonString() + (await Read("other", m_Others)).Answer.ToJsonString();

        // The token is my own in each row; only the player id varies, and a null id leaves the
        // header out.
        var (status, answer) = await m_Gateway.Send(uid, m_Mine, body, CloudSlotProtocol.Path);

        Assert.True(expected == status, what + ": " + status);
        // An empty or non-object body comes back as a null answer. The ?. turns that into a failed
        // assert carrying the row's name, not a null reference exception.
        Assert.False(string.IsNullOrEmpty((string?)answer?["error"]), what);
        Assert.Equal(before, (await Read("me", m_Mine)).Answer.ToJsonString() + (await Read("other", m_Others)).Answer.ToJsonString());
    }

    private static JsonObject Put(long version, double played, string description, byte[] data) => new()
    {
        ["op"] = "put", ["slot"] = Slot, ["version"] = version, ["playedSeconds"] = played, ["description"] = description,
        ["data"] = Convert.ToBase64String(data),
    };

    /// <summary>
    /// Changes the given message in place and returns it, so pass a fresh Put. A null value does
    /// not remove the key: it is sent as a JSON null, which is how the row without a version is
    /// made.
    /// </summary>
    private static JsonObject With(JsonObject message, string key, JsonNode? value)
    {
        message[key] = value;
        return message;
    }

    /// <summary>
    /// The status has already been asserted when this returns, so callers need only the Answer.
    /// </summary>
    private async Task<(JsonObject Answer, HttpStatusCode Status)> Read(string uid, string token)
    {
        var (status, answer) = await m_Gateway.Send(uid, token, new JsonObject { ["op"] = "get", ["slot"] = Slot }.ToJsonString(), CloudSlotProtocol.Path);
        Assert.Equal(HttpStatusCode.OK, status);
        return (answer!, status);
    }

    /// <summary>
    /// Checks only that the server accepted the request. Whether the write took effect is in
    /// "committed", which callers must check themselves.
    /// </summary>
    private async Task<JsonObject> Ok(string uid, string token, JsonObject message)
    {
        var (status, answer) = await m_Gateway.Send(uid, token, message.ToJsonString(), CloudSlotProtocol.Path);
        Assert.Equal(HttpStatusCode.OK, status);
        return answer!;
    }
}

/*
 * Sends bad or excessive messages over raw room connections to a server started by the test, and
 * checks both the error text and that play goes on afterwards. The first theory fills in a message
 * template from a table and sends it from inside or outside a closed two-player room, the second
 * opens connections whose first message is no valid sign-in, and the last test floods the server
 * past a lowered rate limit. Sequence numbers run through it all: the server expects each message
 * to carry the next number, so a test that sends raw text must keep the client's count in step.
 */
using System.Text.Json.Nodes;
using Fletch.Online.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// Bad input on the room wire: each refused with a clear reason, and neither the room nor the connection that
/// sent it is disturbed.
public class RoomRefusalTests
{
    /// <summary>
    /// How long Events is given for messages to turn up. A check that nothing arrived is only as
    /// strong as this wait, so shortening it weakens the tests without making them fail.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    // Who sends it: "x" a signed-in stranger outside the room, "o" the room's second member (not master).
    public static TheoryData<string, string, string> Refused => new()
    {
        { "x", "not json", "message is not a room request" },
        { "x", "[1, 2]", "message is not a room request" },
        { "x", "{\"seq\": SEQ}", "message is not a room request" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": \"two\"}", "message is not a room request" },
        { "x", "{\"seq\": SEQ, \"op\": \"ping\", \"pad\": \"" + new string('x', RoomProtocol.MaxMessageBytes) + "\"}", "message larger than" },
        { "x", "{\"seq\": LATE, \"op\": \"ping\"}", "out of order: expected seq" },
        { "x", "{\"seq\": OLD, \"op\": \"ping\"}", "out of order: expected seq" },
        { "x", "{\"seq\": SEQ, \"op\": \"dance\"}", "unknown op \"dance\"" },
        { "x", "{\"seq\": SEQ, \"op\": \"hello\", \"uid\": \"x\", \"token\": \"t\", \"version\": \"2\"}", "already connected" },
        { "x", "{\"seq\": SEQ, \"op\": \"setRoomProps\", \"props\": {\"ge\": {\"b\": true}}}", "not in a room" },
        { "x", "{\"seq\": SEQ, \"op\": \"join\", \"room\": \"ROOM\"}", "the room is closed" },
        { "x", "{\"seq\": SEQ, \"op\": \"join\", \"room\": \"nowhere\"}", "no such room" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": 0, \"props\": {}}", "maxPlayers must be 1 to 16" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": 2, \"props\": {\"uid\": 1}}", "property \"uid\" is not a typed value" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": 2, \"props\": {\"uid\": {\"i\": 1.5}}}", "property \"uid\" is not a typed value" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": 2, \"props\": {\"" + new string('k', 33) + "\": {\"b\": true}}}", "keys must be" },
        { "x", "{\"seq\": SEQ, \"op\": \"create\", \"maxPlayers\": 2, \"props\": " + ManyProps(33) + "}", "at most 32 properties" },
        { "x", "{\"seq\": SEQ, \"op\": \"joinRandom\", \"props\": {\"uid\": " + Nested(6) + "}}", "property \"uid\" is not a typed value" },
        { "o", "{\"seq\": SEQ, \"op\": \"setPlayerProps\", \"actor\": 1, \"props\": {\"pg\": {\"i\": 99}}}", "may only write its own properties" },
        { "o", "{\"seq\": SEQ, \"op\": \"setPlayerProps\", \"props\": {\"pg\": {\"i\": 99}}}", "actor is missing" },
        { "o", "{\"seq\": SEQ, \"op\": \"close\"}", "only the master client" },
        { "o", "{\"seq\": SEQ, \"op\": \"join\", \"room\": \"ROOM\"}", "already in a room" },
        { "o", "{\"seq\": SEQ, \"op\": \"spawn\", \"id\": 1000001, \"prefab\": \"Multi/NetworkArrow\", \"pose\": " + Pose + "}", "outside actor 2's range" },
        { "o", "{\"seq\": SEQ, \"op\": \"spawn\", \"id\": 2000000, \"prefab\": \"Multi/NetworkArrow\", \"pose\": " + Pose + "}", "outside actor 2's range" },
        { "o", "{\"seq\": SEQ, \"op\": \"spawn\", \"id\": 2000001, \"prefab\": \"MultiStage/1\", \"pose\": " + Pose + ", \"roomOwned\": true}", "only the master client" },
        { "o", "{\"seq\": SEQ, \"op\": \"spawn\", \"id\": 2000001, \"prefab\": \"Multi/NetworkArrow\", \"pose\": {\"p\": [0, 0], \"r\": [0, 0, 0, 1]}}", "pose must be" },
        { "o", "{\"seq\": SEQ, \"op\": \"spawn\", \"id\": 2000001, \"prefab\": \"\", \"pose\": " + Pose + "}", "prefab must be" },
        { "o", "{\"seq\": SEQ, \"op\": \"move\", \"id\": 1000001, \"pose\": " + Pose + "}", "belongs to another player" },
        { "o", "{\"seq\": SEQ, \"op\": \"despawn\", \"id\": 1000001}", "belongs to another player" },
        { "o", "{\"seq\": SEQ, \"op\": \"call\", \"id\": 1000001, \"name\": \"ChangeArrow\", \"args\": []}", "belongs to another player" },
        { "o", "{\"seq\": SEQ, \"op\": \"call\", \"id\": 2000077, \"name\": \"ChangeArrow\", \"args\": []}", "no object 2000077" },
        { "o", "{\"seq\": SEQ, \"op\": \"call\", \"id\": 2000001, \"name\": \"ChangeArrow\", \"args\": [" + string.Join(",", Enumerable.Repeat("{\"b\": true}", 17)) + "]}", "at most 16 arguments" },
    };

    /// <summary>
    /// Well formed, with three numbers for p and four for r, so a row that uses it is refused for
    /// some other field. The row expecting "pose must be" writes its own, with only two numbers in
    /// p.
    /// </summary>
    private const string Pose = "{\"p\": [0, 0, 0], \"r\": [0, 0, 0, 1]}";

    /// <summary>
    /// The spawn rows pin down the edges of an actor's id range: actor 2 is refused 1000001, which
    /// lies in actor 1's range, and also 2000000, while the rows meant to fail on prefab, pose or
    /// ownership use 2000001 to get past that check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_bad_message_is_refused_with_its_reason_and_disturbs_nothing(string sender, string message, string reason)
    {
        await using var server = await TestServer.Start(new ManualTime());
        // Master is actor 1 and other is actor 2, which the ids and the expected changes below
        // rely on. The room is already closed, as the row where the stranger joins it by name
        // requires.
        var (master, other) = await RawRoomClient.ClosedPair(server, "");
        // These are real variables, not discards, and exist only so that both clients of the tuple
        // are disposed. Disposal runs in reverse order of declaration, so the server goes last,
        // after its clients.
        await using var _ = master;
        await using var __ = other;
        await using var stranger = await RawRoomClient.Connect(server, "x");
        var client = sender == "o" ? other : stranger;

        // The number the server expects next from this client. With LastSeq at 5, SEQ becomes 6,
        // LATE 13 and OLD 5, so the last two are refused as out of order. The replacement is
        // case-sensitive, which leaves the JSON keys "seq" and "room" alone.
        var seq = client.LastSeq + 1;
        await client.SendText(message.Replace("ROOM", master.Room!.Name, StringComparison.Ordinal).Replace("SEQ", seq.ToString(), StringComparison.Ordinal)
            .Replace("LATE", (seq + 7).ToString(), StringComparison.Ordinal).Replace("OLD", (seq - 1).ToString(), StringComparison.Ordinal));
        var reply = await client.NextEvent(RoomProtocol.EvReply);

        // The table holds fragments of the error, so wording that depends on the run, such as the
        // expected number, need not be repeated there.
        Assert.Contains(reason, reply.Error, StringComparison.Ordinal);
        // The room's other members must not notice a refused message, so the master gets no event
        // at all.
        Assert.Empty(await master.Events(Settle));
        // A refused message that was read as a request used its number; one that was not, or was out of order, did not.
        if (reply.Re == seq) client.Skip(1);
        // The ping succeeds only if the connection is still open and client and server agree on
        // the next number, so it also proves the Skip decision above.
        Assert.Null((await client.Request(new RoomRequest(0, RoomProtocol.OpPing))).Error);
        // Only a sender inside the room can write a property there. Its write must take effect as
        // actor 2's, with the value 3 and not the 99 from the refused rows.
        if (client == other)
        {
            Assert.Null((await other.SetMine("pg", 3)).Error);
            Assert.Equal(["2:pg={\"i\":3}"], RoomMeetingTests.Changes(await master.Events(Settle, atLeast: 1)));
            // The writer receives its own change too. Taking it out here keeps it from showing up
            // in the last check, which expects the master's change alone.
            Assert.Equal(["2:pg={\"i\":3}"], RoomMeetingTests.Changes(await other.Events(TimeSpan.Zero, atLeast: 1)));
        }
        // Run for both kinds of sender: even when the stranger sent the bad message, the room must
        // still pass changes between its members.
        Assert.Null((await master.SetMine("pg", 8)).Error);
        Assert.Equal(["1:pg={\"i\":8}"], RoomMeetingTests.Changes(await other.Events(Settle, atLeast: 1)));
    }

    /// <summary>
    /// Each message is the first on its connection, hence seq 1. The rows with a bad version or a
    /// taken uid carry a long token, so that they get past the token check that "short" fails.
    /// </summary>
    [Theory]
    [InlineData("{\"seq\": 1, \"op\": \"joinRandom\", \"props\": {}}", "say hello first")]
    [InlineData("{\"seq\": 1, \"op\": \"hello\", \"uid\": \"taken\", \"token\": \"" + "wrongwrongwrongwrongwrongwrongwrongwrong" + "\", \"version\": \"2\"}", "signed in with another token")]
    [InlineData("{\"seq\": 1, \"op\": \"hello\", \"uid\": \"new\", \"token\": \"short\", \"version\": \"2\"}", "token must be")]
    [InlineData("{\"seq\": 1, \"op\": \"hello\", \"uid\": \"new\", \"token\": \"" + "tttttttttttttttttttttttttttttttttttttttt" + "\", \"version\": \"\"}", "version must be")]
    [InlineData("garbage", "message is not a room request")]
    public async Task A_connection_that_does_not_sign_in_properly_is_told_why_and_closed(string message, string reason)
    {
        await using var server = await TestServer.Start(new ManualTime());
        // Must sign in before the bad client does, because the "taken" row is refused only once
        // that uid is bound to this client's token.
        await using var owner = await RawRoomClient.Connect(server, "taken");
        // Open leaves the hello to the test, unlike Connect, so the message under test is the
        // first thing the server reads.
        await using var client = await RawRoomClient.Open(server, "anyone");

        await client.SendText(message);

        Assert.Contains(reason, (await client.NextEvent(RoomProtocol.EvReply)).Error, StringComparison.Ordinal);
        await client.Closed(TimeSpan.FromSeconds(5));
        // The failed attempt to sign in under its uid must not have cost the rightful owner its
        // connection.
        Assert.Null((await owner.Create(1)).Error);
    }

    [Fact]
    public async Task A_flood_is_cut_to_the_rate_limit_and_the_connection_and_its_room_go_on()
    {
        // Limits far below the 300 messages sent, so that the flood is sure to overrun them.
        await using var server = await TestServer.Start(new ManualTime(), settings: ["--Fletch:RoomMessagesPerSecond=50", "--Fletch:RoomMessageBurst=40"]);
        await using var master = await RawRoomClient.Connect(server, "m");
        await using var flooder = await RawRoomClient.Connect(server, "f");
        Assert.Null((await master.Create(1)).Error);
        Assert.Null((await flooder.JoinRandom(1)).Error);
        // Waits for the event caused by the flooder's join, so that it is not mixed with the
        // flood's events.
        await master.Events(Settle, atLeast: 1);

        var sent = new List<int>();
        // Sends without waiting for replies, as waiting would slow the flood down. Each write
        // carries its index as the value, which later shows the order of arrival.
        for (var i = 0; i < 300; i++) sent.Add(await flooder.Send(new RoomRequest(0, RoomProtocol.OpSetPlayerProps) { Actor = 2, Props = new() { ["ra"] = RoomValue.Encode(i) } }));
        var replies = new List<RoomEvent>();
        // Every message must be answered, refused ones included; the reply is found by the number
        // that Send returned.
        foreach (var seq in sent) replies.Add(await flooder.Next(e => e.Ev == RoomProtocol.EvReply && e.Re == seq));
        var accepted = replies.Count(r => r.Error is null);
        // No error may be "out of order", so a message refused for its rate still uses up its
        // number and the ones after it stay valid.
        Assert.All(replies.Where(r => r.Error is not null), r => Assert.StartsWith("too many messages", r.Error, StringComparison.Ordinal));
        // At least the configured burst of 40 gets through, and at least one of the 300 must be
        // refused.
        Assert.InRange(accepted, 40, 299);

        // Exactly the accepted writes reached the other member, in order.
        var seen = RoomMeetingTests.Changes(await master.Events(Settle, atLeast: accepted));
        Assert.Equal(accepted, seen.Count);
        // Takes the number out of each change: "2:ra={\"i\":7}" is cut at the first equals sign
        // and its JSON gives 7. The list must equal its own sorted copy, so accepted writes
        // arrived in ascending order.
        Assert.Equal(seen.OrderBy(c => int.Parse(JsonNode.Parse(c.Split('=', 2)[1])!["i"]!.ToString())), seen);
        // Real time, not the manual clock, has to pass for the limit to let messages through
        // again.
        await Task.Delay(1000);
        Assert.Null((await flooder.SetMine("ra", 0)).Error);
    }

    /// <summary>
    /// ManyProps(2) gives {"k0": {"i": 0},"k1": {"i": 1}}. Every entry is valid by itself, so a row
    /// with 33 is refused for the count alone.
    /// </summary>
    private static string ManyProps(int count) =>
        "{" + string.Join(",", Enumerable.Range(0, count).Select(i => "\"k" + i + "\": {\"i\": " + i + "}")) + "}";

    /// <summary>
    /// Nested(0) is {"i": 1} and Nested(1) is {"d": {"x": {"i": 1}}}; each further level wraps the
    /// value in one more dictionary.
    /// </summary>
    private static string Nested(int depth) => depth == 0 ? "{\"i\": 1}" : "{\"d\": {\"x\": " + Nested(depth - 1) + "}}";
}

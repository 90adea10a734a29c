/*
 * Builds random room requests and sends them from up to four connections at once, next to a closed
 * room with two idle players. The static generators make JSON parts of right and wrong shape, and
 * Message combines them into functions that take a sequence number and return the text to send.
 * The test draws batches of these, sends each batch over its own connection, then checks that the
 * idle pair received no event. It ends by using the old room, the health address and a new room to
 * show that the server still works.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using CsCheck;
using Fletch.Online.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// Generated messages, well and badly formed, from many connections at once: the server keeps serving, and a
/// closed room of two other players sees nothing of it.
public class RoomFuzzTests
{
    private static readonly string[] Ops =
    [
        RoomProtocol.OpHello, RoomProtocol.OpPing, RoomProtocol.OpJoinRandom, RoomProtocol.OpCreate, RoomProtocol.OpJoin, RoomProtocol.OpLeave,
        RoomProtocol.OpClose, RoomProtocol.OpSetRoomProps, RoomProtocol.OpSetPlayerProps, RoomProtocol.OpSpawn, RoomProtocol.OpMove,
        RoomProtocol.OpDespawn, RoomProtocol.OpCall, "", "dance",
    ];

    /// <summary>
    /// Mixes in the string "7" as a value of the wrong type. Constants come from factories because
    /// a JsonNode can have only one parent.
    /// </summary>
    private static readonly Gen<JsonNode?> Number = Gen.OneOf(
        Gen.Int.Select(i => (JsonNode?)JsonValue.Create(i)),
        Gen.Int[0, 3].Select(i => (JsonNode?)JsonValue.Create(i)),
        Gen.Float[-1e6f, 1e6f].Select(f => (JsonNode?)JsonValue.Create(f)),
        Gen.Const(() => (JsonNode?)JsonValue.Create("7")));

    /// <summary>
    /// A value is normally an object with a type tag, as in {"i":10}. Null, bare numbers and an
    /// object with two tags are mixed in to break that form.
    /// </summary>
    private static readonly Gen<JsonNode?> Typed = Gen.OneOf(
        Gen.Int.Select(i => (JsonNode?)new JsonObject { ["i"] = i }),
        Gen.Float[-1e3f, 1e3f].Select(f => (JsonNode?)new JsonObject { ["f"] = f }),
        Gen.Bool.Select(b => (JsonNode?)new JsonObject { ["b"] = b }),
        Gen.String[Gen.Char, 0, 50].Select(s => (JsonNode?)new JsonObject { ["s"] = s }),
        Gen.Select(Gen.Float[-2, 2], Gen.Float[-2, 2]).Select((x, y) => (JsonNode?)new JsonObject { ["v2"] = new JsonArray(x, y) }),
        Gen.Const(() => (JsonNode?)null),
        Number,
        Gen.Const(() => (JsonNode?)new JsonObject { ["i"] = 1, ["s"] = "two tags" }),
        Gen.Const(() => (JsonNode?)new JsonObject { ["d"] = new JsonObject { ["gst"] = new JsonObject { ["i"] = 5 } } }));

    private static readonly Gen<string> Key = Gen.OneOf(Gen.Const("uid"), Gen.Const("pi"), Gen.Const("pg"), Gen.Const("ge"), Gen.String[Gen.Char.AlphaNumeric, 0, 40]);

    private static readonly Gen<JsonNode?> Props = Gen.OneOf(
        Gen.Dictionary(Key, Typed)[0, 6].Select(d => (JsonNode?)new JsonObject(d.Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone())))),
        Number,
        Gen.Const(() => (JsonNode?)new JsonArray()));

    /// <summary>
    /// The position has 0 to 5 numbers instead of a steady three, or the rotation gets three
    /// instead of four.
    /// </summary>
    private static readonly Gen<JsonNode?> Pose = Gen.OneOf(
        Gen.Float[-1e4f, 1e4f].Array[0, 5].Select(a => (JsonNode?)new JsonObject { ["p"] = Array(a), ["r"] = new JsonArray(0f, 0f, 0f, 1f) }),
        Gen.Float.Array[3].Select(a => (JsonNode?)new JsonObject { ["p"] = Array(a), ["r"] = Array(a) }),
        Number);

    /// <summary>
    /// With a = 1 this is the very id of the archer ClosedPair spawned, so moves, despawns and
    /// calls can name an object that exists in the honest room.
    /// </summary>
    private static readonly Gen<JsonNode?> Id = Gen.OneOf(
        Gen.Int[1, 3].Select(a => (JsonNode?)JsonValue.Create(a * RoomProtocol.IdsPerActor + 1)),
        Number);

    // One message: junk text, or a request with each field present or not, right or wrong.
    private static readonly Gen<Func<int, string>> Message = Gen.OneOf(
        Gen.String[Gen.Char, 0, 200].Select(s => (Func<int, string>)(_ => s)),
        Gen.Select(Gen.OneOfConst(Ops), Gen.Int[-2, 2], Props, Gen.OneOf(Pose, Gen.Const(() => (JsonNode?)null)), Id, Gen.Int[0, 255])
            .Select((op, seqError, props, pose, id, fields) => (Func<int, string>)(seq =>
            {
                // The bits of fields choose which parts are present, and some serve twice. With 48
                // (16 + 32) maxPlayers is 2 and actor is 1; with 80 (64 + 16) maxPlayers is 99 and
                // the room is HONEST. The number can still be right when bit 1 is set, as seqError
                // may be 0.
                var message = new JsonObject { ["seq"] = (fields & 1) == 0 ? seq : seq + seqError, ["op"] = op };
                if ((fields & 2) != 0) message["props"] = props?.DeepClone();
                if ((fields & 4) != 0) message["pose"] = pose?.DeepClone();
                if ((fields & 8) != 0) message["id"] = id?.DeepClone();
                if ((fields & 16) != 0) message["maxPlayers"] = (fields & 64) == 0 ? 2 : 99;
                if ((fields & 32) != 0) message["actor"] = (fields & 64) == 0 ? 1 : 2;
                // HONEST is a marker: the room's name is not known when the generators are built,
                // so the test replaces it just before sending.
                if ((fields & 64) != 0) message["room"] = (fields & 128) == 0 ? "HONEST" : "nowhere";
                if ((fields & 128) != 0) message["args"] = new JsonArray(props?.DeepClone(), JsonValue.Create("x"));
                if ((fields & 3) == 3) message["name"] = "ChangeArrow";
                // Uids run from f0 to f3 and can coincide with another fuzzer's, but the token is
                // made from "f" alone and so differs from the one Connect sends for them.
                if (op == RoomProtocol.OpHello) (message["uid"], message["token"], message["version"]) = ("f" + (fields & 3), RawRoomClient.Token("f"), "2");
                // Without generated props these two operations get a well-formed arena 1, the same
                // one ClosedPair uses, so some requests get past the parsing of properties.
                if (op is RoomProtocol.OpCreate or RoomProtocol.OpJoinRandom && (fields & 2) == 0) message["props"] = new JsonObject { ["uid"] = new JsonObject { ["i"] = 1 } };
                return message.ToJsonString();
            })));

    [Fact]
    public async Task Generated_messages_never_stop_the_server_nor_touch_another_room()
    {
        // Limits of 1000 leave room for a batch of 40 messages sent without pause.
        await using var server = await TestServer.Start(new ManualTime(), settings: ["--Fletch:RoomMessagesPerSecond=1000", "--Fletch:RoomMessageBurst=1000"]);
        var (master, other) = await RawRoomClient.ClosedPair(server, "honest-");
        await using var _ = master;
        await using var __ = other;
        var fuzzers = 0;

        await Gen.Select(Gen.Bool, Message.Array[1, 40]).SampleAsync(async (signIn, messages) =>
        {
            // Samples run on several threads, so the counter is raised atomically to give each
            // connection its own uid.
            var uid = "f" + Interlocked.Increment(ref fuzzers);
            await using var fuzzer = signIn ? await RawRoomClient.Connect(server, uid) : await RawRoomClient.Open(server, uid);
            // 1 after Connect, whose hello used that number, and 0 after Open. SendText does not
            // count, so seq is kept here.
            var seq = fuzzer.LastSeq;
            foreach (var message in messages)
            {
                if (fuzzer.IsClosedByServer) break;
                try
                {
                    await fuzzer.SendText(message(++seq).Replace("HONEST", master.Room!.Name, StringComparison.Ordinal));
                }
                catch (WebSocketException)
                {
                    // The server may close between the check above and the send; that only ends
                    // this batch.
                    break;
                }
            }
            // Gives the server a moment to work through the batch before disposal closes the
            // socket.
            await Task.Delay(50);
        }, iter: 60, threads: 4);

        Assert.Empty(await master.Events(TimeSpan.FromMilliseconds(300)));
        // No further settling is needed, as the 300 ms spent on master have passed for this client
        // too.
        Assert.Empty(await other.Events(TimeSpan.Zero));
        Assert.Null((await other.SetMine("pg", 10)).Error);
        // Exactly one change, written by actor 2, shows that the room still passes on writes and
        // holds nothing left over from the fuzzers.
        Assert.Equal(["2:pg={\"i\":10}"], RoomMeetingTests.Changes(await master.Events(TimeSpan.FromMilliseconds(100), atLeast: 1)));
        using var http = new HttpClient();
        Assert.True((await http.GetAsync(new Uri(server.Address, "/v1/health"))).IsSuccessStatusCode);
        await using var late = await RawRoomClient.Connect(server, "late");
        Assert.Null((await late.Create(9)).Error);
    }

    private static JsonArray Array(float[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());
}

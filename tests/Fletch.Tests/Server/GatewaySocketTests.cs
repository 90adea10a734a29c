/*
 * Runs the gateway's socket from connect to close against a real server: one client signs in,
 * writes, oversteps the size bound and still reads, then a second is turned away. The local Send
 * helper pairs each message with the next answer, so it relies on one request being in flight at a
 * time.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Tests.Server;

/// The gateway's WebSocket: sign in once, then the same database messages as over HTTP, answered in order.
public class GatewaySocketTests
{
    [Fact]
    public async Task A_signed_in_socket_reads_and_writes_and_an_unsigned_one_is_closed()
    {
        await using var server = await TestServer.Start(new ManualTime());
        // Keeps the host and port of the HTTP address and swaps only the scheme and path.
        var socketUri = new UriBuilder(server.Address) { Scheme = "ws", Path = GatewayProtocol.SocketPath }.Uri;
        var token = new string('t', 40);

        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(socketUri, CancellationToken.None);
        // Credentials go in the first message only; the later ones carry neither id nor token.
        Assert.Equal(200, (int)(await Send(socket, new JsonObject { ["uid"] = "me", ["token"] = token }))["status"]!);
        var start = await Send(socket, new JsonObject { ["op"] = "cas", ["path"] = "v10/arena", ["version"] = 0, ["value"] = new JsonObject { ["created"] = DbServerValue.Timestamp } });
        Assert.True((bool)start["committed"]!);
        // The padding alone reaches the bound, so the whole message exceeds it. The 413 does not
        // end the session, as the next read on the same socket proves.
        var oversized = await Send(socket, new JsonObject { ["op"] = "get", ["path"] = "v10/arena", ["pad"] = new string('x', GatewayProtocol.MaxMessageBytes) });
        Assert.Equal(413, (int)oversized["status"]!);
        var read = await Send(socket, new JsonObject { ["op"] = "get", ["path"] = "v10/arena/created" });
        // The server replaced the timestamp marker with its own clock, which the test never moves,
        // so the match is exact.
        Assert.Equal(ManualTime.Start.ToUnixTimeMilliseconds(), (long)read["value"]!);

        using var stranger = new ClientWebSocket();
        await stranger.ConnectAsync(socketUri, CancellationToken.None);
        // The id "me" is already bound to the first token, so another of the same length gets 403,
        // and then the server closes the socket.
        var refused = await Send(stranger, new JsonObject { ["uid"] = "me", ["token"] = new string('x', 40) });
        Assert.Equal(403, (int)refused["status"]!);
        var closing = await stranger.ReceiveAsync(new byte[64], CancellationToken.None);
        Assert.Equal(WebSocketMessageType.Close, closing.MessageType);
    }

    private static async Task<JsonObject> Send(ClientWebSocket socket, JsonObject message)
    {
        await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[64 * 1024];
        var length = 0;
        WebSocketReceiveResult part;
        // An answer may arrive in several fragments, so they are joined until EndOfMessage; the
        // whole answer has to fit the 64 KiB buffer.
        do
        {
            part = await socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), CancellationToken.None);
            length += part.Count;
        }
        while (!part.EndOfMessage);
        return (JsonObject)JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, length))!;
    }
}

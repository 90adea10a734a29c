/*
 * Serves one WebSocket client for the life of its connection. Serve accepts the socket and runs
 * two loops: its own, which receives a message and awaits the session's handling before reading
 * the next, and Write, which sends whatever the session put in the outbox. Both loops share one
 * cancellation source, so an aborted request or a full outbox stops them together. Teardown then
 * runs in a fixed order, ending with Close.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Fletch.Online.Rooms;
using Fletch.Server.Grains;
using Microsoft.Extensions.Options;

namespace Fletch.Server.Gateway;

// The room service's WebSocket: messages are read one at a time and handed to a RoomSession; replies and room
// events leave through one bounded queue, so a client that stops reading is dropped instead of filling memory.
public static class RoomSocket
{
    public const int MaxQueued = 4096;

    public static async Task Serve(HttpContext http, IGrainFactory grains, GatewayRequests requests, IServerClock clock, IOptions<ServerOptions> options,
        ILogger<RoomSession> log)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        // In Wait mode TryWrite returns false on a full channel; the dropping modes would return
        // true and lose a message unseen. With 4096 texts waiting, the next one fails, and the
        // callback below cancels both loops.
        var outbox = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxQueued) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
        var session = new RoomSession(grains, requests, clock, options.Value, log, text =>
        {
            if (outbox.Writer.TryWrite(text)) return;
            log.LogWarning("Room connection dropped: {Count} messages waiting for the client", MaxQueued);
            stop.Cancel();
        });
        // Started without awaiting so that sending runs beside the receive loop; the finally block
        // awaits it.
        var writer = Write(socket, outbox.Reader, stop.Token);
        try
        {
            while (socket.State == WebSocketState.Open && !stop.IsCancellationRequested)
            {
                var (text, isClose) = await GatewaySocket.Receive(socket, stop.Token, RoomProtocol.MaxMessageBytes);
                if (isClose) break;
                await session.Handle(text);
                if (session.ShouldClose) break;
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            log.LogDebug("Room connection ended: {Error}", e.Message);
        }
        finally
        {
            // The session goes first, while the outbox still accepts texts. Completing the outbox
            // lets Write send what is left and finish, and awaiting it before Close keeps two
            // sends from overlapping on the socket.
            await session.DisposeAsync();
            outbox.Writer.TryComplete();
            await writer;
            await Close(socket);
        }
    }

    private static async Task Write(WebSocket socket, ChannelReader<string> outbox, CancellationToken stop)
    {
        // These exceptions end the loop quietly, since Serve awaits this task in its finally block
        // and a throw there would skip Close.
        try
        {
            await foreach (var text in outbox.ReadAllAsync(stop))
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, stop);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private static async Task Close(WebSocket socket)
    {
        try
        {
            // A client that never answers the close handshake can hold this up for one second at
            // most. An aborted socket is in neither state below and gets no handshake.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", timeout.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
    }
}

/*
 * Plays a room server that goes quiet after sign-in, for testing how a client copes with that. The
 * constructor starts listening and leaves Serve running in the background, where it accepts one
 * connection, does the WebSocket handshake by hand, answers the first message and then only reads.
 * Dispose cancels that work and closes what it holds.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Fletch.Online.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// A room server that answers the first message (the hello) and then says nothing more, with its socket open.
internal sealed class SilentRoomServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so Address can be built only after Start.
    /// </summary>
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Stop = new();
    /// <summary>
    /// Keeps the socket and its TCP client reachable for Dispose, which is what finally cuts the
    /// connection.
    /// </summary>
    private readonly List<IDisposable> m_Held = new();

    public SilentRoomServer()
    {
        m_Listener.Start();
        Address = new Uri("http://127.0.0.1:" + ((IPEndPoint)m_Listener.LocalEndpoint).Port);
        _ = Serve();
    }

    public Uri Address { get; }

    private async Task Serve()
    {
        var tcp = await m_Listener.AcceptTcpClientAsync(m_Stop.Token);
        var stream = tcp.GetStream();
        var request = new StringBuilder();
        // The request is read byte by byte so as to stop exactly at the blank line; a larger read
        // could swallow the start of the first WebSocket frame.
        var one = new byte[1];
        while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one, m_Stop.Token) == 1) request.Append((char)one[0]);
        // The header name with its colon is 18 characters long, so the slice leaves the key.
        var key = request.ToString().Split("\r\n").First(l => l.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))[18..].Trim();
        // The WebSocket standard's proof of handshake: the client checks this hash of its key and
        // a fixed GUID.
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n"), m_Stop.Token);
        // Without keep-alive frames the server is silent at the protocol level too.
        var socket = WebSocket.CreateFromStream(stream, isServer: true, subProtocol: null, keepAliveInterval: Timeout.InfiniteTimeSpan);
        m_Held.Add(socket);
        m_Held.Add(tcp);
        var buffer = new byte[RoomProtocol.MaxMessageBytes];
        var hello = await socket.ReceiveAsync(buffer, m_Stop.Token);
        // The reply must carry the hello's own number in Re for the client to match it.
        var seq = RoomJson.Read<RoomRequest>(Encoding.UTF8.GetString(buffer, 0, hello.Count))!.Seq;
        await socket.SendAsync(Encoding.UTF8.GetBytes(RoomJson.Write(new RoomEvent(RoomProtocol.EvReply, 0) { Re = seq })), WebSocketMessageType.Text, true, m_Stop.Token);
        // Reads on, answering nothing.
        while (!m_Stop.IsCancellationRequested && (await socket.ReceiveAsync(buffer, m_Stop.Token)).MessageType != WebSocketMessageType.Close)
        {
        }
    }

    public void Dispose()
    {
        m_Stop.Cancel();
        foreach (var held in m_Held) held.Dispose();
        m_Listener.Stop();
    }
}

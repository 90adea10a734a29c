using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Server.Gateway;

// The same messages over one WebSocket: the first text message signs in ({"uid", "token"}), every later one is a
// database message answered in order with the same JSON as over HTTP. A message that is too long or not JSON is
// answered with an error; a connection that has not signed in, or whose messages break the framing, is closed.
public static class GatewaySocket
{
    public static async Task Serve(HttpContext http, GatewayRequests requests)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var cancel = http.RequestAborted;
        string? uid = null;
        while (socket.State == WebSocketState.Open)
        {
            var (text, isClose) = await Receive(socket, cancel);
            if (isClose) break;
            var message = text is null ? null : Parse(text);
            GatewayAnswer answer;
            if (text is null) answer = GatewayAnswer.Error(StatusCodes.Status413PayloadTooLarge, "message larger than " + GatewayProtocol.MaxMessageBytes + " bytes");
            else if (message is null) answer = GatewayAnswer.Error(StatusCodes.Status400BadRequest, "message is not a JSON object");
            else if (uid is null)
            {
                answer = await GatewayEndpoints.Guard(http, () => requests.SignIn(message));
                if (answer.Status == StatusCodes.Status200OK) uid = (string?)message["uid"];
            }
            else answer = await GatewayEndpoints.Guard(http, () => requests.Handle(uid, message));
            answer.Body["status"] = answer.Status;
            await socket.SendAsync(Encoding.UTF8.GetBytes(answer.Body.ToJsonString()), WebSocketMessageType.Text, true, cancel);
            if (uid is null)
            {
                await socket.CloseAsync(WebSocketCloseStatus.PolicyViolation, "sign in first", cancel);
                break;
            }
        }
    }

    // The whole text message; null text when it ran past the bound (the rest is read and dropped).
    internal static async Task<(string? Text, bool IsClose)> Receive(WebSocket socket, CancellationToken cancel, int maxBytes = GatewayProtocol.MaxMessageBytes)
    {
        var buffer = new byte[maxBytes];
        var length = 0;
        var tooLong = false;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(Math.Min(length, buffer.Length - 1)), cancel);
            if (part.MessageType == WebSocketMessageType.Close) return (null, true);
            if (length + part.Count >= buffer.Length) tooLong = true;
            else length += part.Count;
            if (part.EndOfMessage) return (tooLong ? null : Encoding.UTF8.GetString(buffer, 0, length), false);
        }
    }

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { MaxDepth = 16 }) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

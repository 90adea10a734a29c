using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Server.Gateway;

// The HTTP face of the server: sign-in, one endpoint for every database message, and a health check. Bodies are
// bounded; a message that is not a JSON object, or a request without a valid token, changes nothing.
public static class GatewayEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet(GatewayProtocol.HealthPath, () => Results.Json(new { ok = true }));
        app.UseWebSockets();
        app.Map(GatewayProtocol.SocketPath, (HttpContext http, GatewayRequests requests) => GatewaySocket.Serve(http, requests));
        app.Map(Fletch.Online.Rooms.RoomProtocol.SocketPath, RoomSocket.Serve);
        app.MapPost(GatewayProtocol.SignInPath, (HttpContext http, GatewayRequests requests) =>
            Serve(http, message => requests.SignIn(message)));
        app.MapPost(GatewayProtocol.RequestPath, (HttpContext http, GatewayRequests requests) => Serve(http, async message =>
            await SignedInPlayer(http, requests) is { } uid ? await requests.Handle(uid, message) : NotSignedIn()));
    }

    // The player whose id and token the request's headers carry, or null when they do not match.
    public static async Task<string?> SignedInPlayer(HttpContext http, GatewayRequests requests)
    {
        var uid = http.Request.Headers[GatewayProtocol.PlayerHeader].ToString();
        var auth = http.Request.Headers.Authorization.ToString();
        var token = auth.StartsWith("Bearer ", StringComparison.Ordinal) ? auth["Bearer ".Length..] : null;
        return await requests.IsSignedIn(uid, token) ? uid : null;
    }

    public static GatewayAnswer NotSignedIn() => GatewayAnswer.Error(StatusCodes.Status401Unauthorized, "missing or unknown token");

    public static async Task<IResult> Serve(HttpContext http, Func<JsonObject, Task<GatewayAnswer>> handle, int maxBytes = GatewayProtocol.MaxMessageBytes)
    {
        GatewayAnswer answer;
        var body = await ReadBounded(http, maxBytes);
        if (body is null) answer = GatewayAnswer.Error(StatusCodes.Status413PayloadTooLarge, "message larger than " + maxBytes + " bytes");
        else if (Parse(body) is not { } message) answer = GatewayAnswer.Error(StatusCodes.Status400BadRequest, "message is not a JSON object");
        else answer = await Guard(http, () => handle(message));
        return Results.Json(answer.Body, statusCode: answer.Status);
    }

    // A silo going away or a storage hiccup: the client is asked to retry; nothing was half-written.
    public static async Task<GatewayAnswer> Guard(HttpContext http, Func<Task<GatewayAnswer>> handle)
    {
        try
        {
            return await handle();
        }
        catch (Exception e) when (e is OrleansException or TimeoutException or InvalidOperationException or Orleans.Storage.InconsistentStateException)
        {
            http.RequestServices.GetRequiredService<ILogger<GatewayRequests>>().LogWarning("Request failed, client asked to retry: {Error}", e.Message);
            return GatewayAnswer.Error(StatusCodes.Status503ServiceUnavailable, "try again");
        }
    }

    // The body when it is at most maxBytes, else null. An oversized body is still read (up to Kestrel's limit, twice
    // the bound at least) and dropped, so the client hears the refusal rather than a cut connection.
    private static async Task<byte[]?> ReadBounded(HttpContext http, int maxBytes)
    {
        if (http.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit && limit.MaxRequestBodySize < 2L * maxBytes)
            limit.MaxRequestBodySize = 2L * maxBytes;
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        try
        {
            while (total < buffer.Length && (read = await http.Request.Body.ReadAsync(buffer.AsMemory(total))) > 0) total += read;
            if (total <= maxBytes) return buffer[..total];
            while (await http.Request.Body.ReadAsync(buffer) > 0)
            {
            }
        }
        catch (BadHttpRequestException)
        {
            // Past Kestrel's limit: it closes the connection after the answer.
        }
        return null;
    }

    private static JsonObject? Parse(byte[] body)
    {
        try
        {
            return JsonNode.Parse(body, documentOptions: new System.Text.Json.JsonDocumentOptions { MaxDepth = 16 }) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

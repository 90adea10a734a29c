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
        app.MapPost(GatewayProtocol.SignInPath, (HttpContext http, GatewayRequests requests) =>
            Serve(http, message => requests.SignIn(message)));
        app.MapPost(GatewayProtocol.RequestPath, (HttpContext http, GatewayRequests requests) => Serve(http, async message =>
        {
            var uid = http.Request.Headers[GatewayProtocol.PlayerHeader].ToString();
            var auth = http.Request.Headers.Authorization.ToString();
            var token = auth.StartsWith("Bearer ", StringComparison.Ordinal) ? auth["Bearer ".Length..] : null;
            if (!await requests.IsSignedIn(uid, token)) return GatewayAnswer.Error(StatusCodes.Status401Unauthorized, "missing or unknown token");
            return await requests.Handle(uid, message);
        }));
    }

    private static async Task<IResult> Serve(HttpContext http, Func<JsonObject, Task<GatewayAnswer>> handle)
    {
        GatewayAnswer answer;
        var body = await ReadBounded(http.Request);
        if (body is null) answer = GatewayAnswer.Error(StatusCodes.Status413PayloadTooLarge, "message larger than " + GatewayProtocol.MaxMessageBytes + " bytes");
        else if (Parse(body) is not { } message) answer = GatewayAnswer.Error(StatusCodes.Status400BadRequest, "message is not a JSON object");
        else
        {
            try
            {
                answer = await handle(message);
            }
            catch (Exception e) when (e is OrleansException or TimeoutException or InvalidOperationException or Orleans.Storage.InconsistentStateException)
            {
                // A silo going away or a storage hiccup: the client retries, nothing was half-written.
                http.RequestServices.GetRequiredService<ILogger<GatewayRequests>>().LogWarning("Request failed, client asked to retry: {Error}", e.Message);
                answer = GatewayAnswer.Error(StatusCodes.Status503ServiceUnavailable, "try again");
            }
        }
        return Results.Json(answer.Body, statusCode: answer.Status);
    }

    private static async Task<byte[]?> ReadBounded(HttpRequest request)
    {
        if (request.ContentLength > GatewayProtocol.MaxMessageBytes) return null;
        var buffer = new byte[GatewayProtocol.MaxMessageBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(total))) > 0) total += read;
        return total > GatewayProtocol.MaxMessageBytes ? null : buffer[..total];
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

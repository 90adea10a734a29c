using System.Text.Json.Nodes;

namespace Fletch.Server.Gateway;

// An HTTP status and the JSON object sent with it.
public sealed record GatewayAnswer(int Status, JsonObject Body)
{
    public static GatewayAnswer Ok(JsonObject body)
    {
        body["ok"] = true;
        return new GatewayAnswer(StatusCodes.Status200OK, body);
    }

    public static GatewayAnswer Error(int status, string error) => new(status, new JsonObject { ["ok"] = false, ["error"] = error });
}

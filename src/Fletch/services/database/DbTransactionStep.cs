using System.Text.Json.Nodes;

namespace Fletch.Services.Database;

// What one run of a transaction's update decided: commit this value, or leave the node as it is.
public sealed record DbTransactionStep(bool isAbort, JsonNode? value)
{
    public static DbTransactionStep Abort() => new(true, null);

    public static DbTransactionStep Success(JsonNode? value) => new(false, value);
}

using System.Text.Json.Nodes;

namespace Fletch.Services.Database;

// How a transaction ended: committed with the stored value, aborted by its update, or failed (error says why).
public sealed record DbTransactionResult(bool committed, JsonNode? value, string? error)
{
    public bool failed => error is not null;

    public static DbTransactionResult Committed(JsonNode? value) => new(true, value, null);

    public static DbTransactionResult Aborted(JsonNode? value) => new(false, value, null);

    public static DbTransactionResult Failed(string error) => new(false, null, error);
}

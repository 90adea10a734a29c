using System.Text.Json.Nodes;

namespace Fletch.Services.Database;

// A shared JSON tree addressed by slash-separated paths. Every call may complete on any thread. A transaction's
// update may run several times, each time on a fresh copy of the node; it must use only that copy and what the
// caller captured beforehand. `DbServerValue.Timestamp` written anywhere becomes the database's time at the commit.
public interface IRealtimeDatabase : IDisposable
{
    // Where the database lives, for log lines (never a secret).
    string name { get; }

    // Signs the player in anonymously under the given id; later calls act as that player.
    Task SignInAnonymouslyAsync(string userId, CancellationToken cancel = default);

    // The value at the path, or null when the path holds nothing.
    Task<JsonNode?> GetAsync(string path, CancellationToken cancel = default);

    // Replaces the value at the path (null deletes it).
    Task SetAsync(string path, JsonNode? value, CancellationToken cancel = default);

    // Reads the node, applies `update` and commits only if nobody changed the node meanwhile; otherwise it runs
    // `update` again on the fresh value, up to a bounded number of tries.
    Task<DbTransactionResult> RunTransactionAsync(string path, Func<JsonNode?, DbTransactionStep> update, CancellationToken cancel = default);
}

/*
 * Stores and reads JSON subtrees by path, with the first path part choosing the row and the rest
 * walked inside its JSON. The public calls move their work to the thread pool, and each opens its
 * own pooled connection, so no connection is shared between calls. SetAsync reads, changes and
 * rewrites the row inside one write transaction. Transact runs the caller's update before taking
 * the write lock, then commits only if the row's version is still the one it read.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Fletch.Services.Database;

// The database kept in a SQLite file in the player's data folder: one row per top-level key holding its JSON
// subtree and a version that every write raises, so a transaction commits only over the copy it read. Several
// games may share the file; a conflicting commit reruns the update on the fresh row.
public sealed class SqliteRealtimeDatabase : IRealtimeDatabase
{
    public const string FileName = "ranking.db";
    public const int MaxTries = 25;

    private readonly string m_ConnectionString;
    private readonly Func<DateTime> m_UtcNow;

    public SqliteRealtimeDatabase(string file, Func<DateTime> utcNow)
    {
        name = file;
        m_UtcNow = utcNow;
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder) Directory.CreateDirectory(folder);
        // A statement that meets another writer's lock retries for up to 10 seconds before it
        // fails.
        m_ConnectionString = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 10 }.ToString();
        using var db = Open();
        // With write-ahead logging, readers go on while another connection writes.
        Execute(db, "PRAGMA journal_mode=WAL;");
        Execute(db, "CREATE TABLE IF NOT EXISTS tree (root TEXT PRIMARY KEY, json TEXT NOT NULL, version INTEGER NOT NULL);");
    }

    public string name { get; }

    // The embedded database has one player; the sign-in only checks the id is usable.
    public Task SignInAnonymouslyAsync(string userId, CancellationToken cancel = default) =>
        string.IsNullOrEmpty(userId) ? Task.FromException(new DbException("anonymous sign-in needs a player id")) : Task.CompletedTask;

    public Task<JsonNode?> GetAsync(string path, CancellationToken cancel = default) => Task.Run(() =>
    {
        var parts = Parts(path);
        using var db = Open();
        var (root, _) = Read(db, parts[0]);
        // The clone detaches the subtree from the row's document, so the caller can place it in
        // another tree.
        return DbPath.Find(root, parts.Skip(1))?.DeepClone();
    }, cancel);

    public Task SetAsync(string path, JsonNode? value, CancellationToken cancel = default) => Task.Run(() =>
    {
        var parts = Parts(path);
        using var db = Open();
        using var tx = db.BeginTransaction();
        var (root, version) = Read(db, parts[0], tx);
        Write(db, tx, parts[0], DbPath.Put(root, parts.AsSpan(1), DbServerValue.Resolve(value, NowMs())), version);
        tx.Commit();
    }, cancel);

    public Task<DbTransactionResult> RunTransactionAsync(string path, Func<JsonNode?, DbTransactionStep> update, CancellationToken cancel = default) =>
        Task.Run(() => Transact(path, update, cancel), cancel);

    // Only this file's pooled connections: clearing every pool would close other databases' files in the process.
    public void Dispose()
    {
        // Never opened: it only names the pool, which is found by its connection string.
        using var connection = new SqliteConnection(m_ConnectionString);
        SqliteConnection.ClearPool(connection);
    }

    private DbTransactionResult Transact(string path, Func<JsonNode?, DbTransactionStep> update, CancellationToken cancel)
    {
        var parts = Parts(path);
        for (var attempt = 0; attempt < MaxTries; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            using var db = Open();
            var (root, version) = Read(db, parts[0]);
            // Update gets a copy, and after a lost race the next run reads a new one, so changes
            // made by a failed run do not carry over.
            var current = DbPath.Find(root, parts.Skip(1))?.DeepClone();
            var step = update(current);
            if (step.isAbort) return DbTransactionResult.Aborted(current);
            var value = DbServerValue.Resolve(step.value, NowMs());
            using var tx = db.BeginTransaction();
            // BeginTransaction has taken the write lock, so the version read here cannot change
            // before the commit. If version 7 was read above and another game has since stored 8,
            // this run is dropped. The version covers the whole row, so a write to a sibling path
            // also forces a rerun.
            var (fresh, freshVersion) = Read(db, parts[0], tx);
            if (freshVersion != version)
            {
                tx.Rollback();
                // Writers that lost a race spread out before the next try.
                Thread.Sleep(RandomNumberGenerator.GetInt32(1, 4 << Math.Min(attempt, 6)));
                continue;
            }
            // The clone goes into the tree because a JsonNode can have only one parent; value
            // itself is returned to the caller.
            Write(db, tx, parts[0], DbPath.Put(fresh, parts.AsSpan(1), value?.DeepClone()), version);
            tx.Commit();
            return DbTransactionResult.Committed(value);
        }
        return DbTransactionResult.Failed("too many conflicting writers at " + path);
    }

    /// <summary>
    /// Marked as UTC because DateTimeOffset would otherwise take an unspecified time as local and
    /// shift it by the zone's offset.
    /// </summary>
    private long NowMs() => new DateTimeOffset(DateTime.SpecifyKind(m_UtcNow(), DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    private static string[] Parts(string path) => DbPath.Split(path) ?? throw new DbException("bad path: " + path);

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(m_ConnectionString);
        db.Open();
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static (JsonNode? Root, long Version) Read(SqliteConnection db, string root, SqliteTransaction? tx = null)
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "SELECT json, version FROM tree WHERE root = $root;";
        cmd.Parameters.AddWithValue("$root", root);
        using var reader = cmd.ExecuteReader();
        // A missing row counts as version 0, so the first write stores version 1.
        if (!reader.Read()) return (null, 0);
        try
        {
            return (JsonNode.Parse(reader.GetString(0)), reader.GetInt64(1));
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new DbException("stored value at " + root + " is not JSON: " + e.Message);
        }
    }

    private static void Write(SqliteConnection db, SqliteTransaction tx, string root, JsonNode? value, long version)
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        // A null tree removes the row, because the json column cannot hold null.
        cmd.CommandText = value is null
            ? "DELETE FROM tree WHERE root = $root;"
            : "INSERT INTO tree (root, json, version) VALUES ($root, $json, $version) ON CONFLICT(root) DO UPDATE SET json = $json, version = $version;";
        cmd.Parameters.AddWithValue("$root", root);
        cmd.Parameters.AddWithValue("$json", value?.ToJsonString() ?? "");
        cmd.Parameters.AddWithValue("$version", version + 1);
        cmd.ExecuteNonQuery();
    }
}

/*
 * Stores grain state as JSON text in the grain_state table. The constructor makes the folder, the
 * file and the table, so the three state methods can rely on them. Each of those takes the gate,
 * opens a connection for the one call, runs a statement keyed by service, grain and state name,
 * and copies the outcome into the caller's IGrainState. The ETag a read or write leaves there is
 * the row's version, and the next write has to bring it back.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Orleans.Storage;

namespace Fletch.Server.Storage;

// Grain state for a single machine: one SQLite file (WAL), one row per service, grain and state, and an integer
// version as the ETag so a write over a stale copy fails instead of overwriting a newer one. Several silo
// processes on the machine may share the file.
public sealed class SqliteGrainStorage : IGrainStorage
{
    private readonly string m_ConnectionString;
    /// <summary>
    /// Admits one state operation at a time in this instance; other processes are held apart by
    /// SQLite's own file locks.
    /// </summary>
    private readonly SemaphoreSlim m_Gate = new(1, 1);
    private readonly string m_ServiceId;

    public SqliteGrainStorage(string file, string serviceId)
    {
        m_ServiceId = serviceId;
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        // Pooling keeps an open per call cheap, and a statement that meets another process's lock
        // is retried for up to 30 seconds.
        m_ConnectionString = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 }.ToString();
        using var db = Open();
        Run(db, "PRAGMA journal_mode=WAL;");
        Run(db, "CREATE TABLE IF NOT EXISTS grain_state (grain TEXT NOT NULL, state TEXT NOT NULL, json TEXT NOT NULL, version INTEGER NOT NULL, PRIMARY KEY (grain, state));");
    }

    public async Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        await m_Gate.WaitAsync();
        try
        {
            using var db = Open();
            using var cmd = Command(db, "SELECT json, version FROM grain_state WHERE grain = $g AND state = $s;", grainId, stateName);
            using var reader = cmd.ExecuteReader();
            // No row gives a fresh state and a null ETag, which WriteStateAsync takes as a request
            // to insert.
            if (!reader.Read())
            {
                grainState.State = Activator.CreateInstance<T>();
                grainState.ETag = null;
                grainState.RecordExists = false;
                return;
            }
            // The stored text "null" deserialises to null, so a new instance stands in for it.
            grainState.State = JsonSerializer.Deserialize<T>(reader.GetString(0)) ?? Activator.CreateInstance<T>();
            grainState.ETag = reader.GetInt64(1).ToString(CultureInfo.InvariantCulture);
            grainState.RecordExists = true;
        }
        finally
        {
            m_Gate.Release();
        }
    }

    public async Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        // Rows start at version 1, so 0 is free to mean that the caller has seen no row.
        var expected = grainState.ETag is null ? 0 : long.Parse(grainState.ETag, CultureInfo.InvariantCulture);
        await m_Gate.WaitAsync();
        try
        {
            using var db = Open();
            using var tx = db.BeginTransaction();
            // With no ETag, an insert that meets an existing row changes nothing. With ETag "3",
            // the update matches only a row still at 3 and leaves it at 4.
            var sql = expected == 0
                ? "INSERT INTO grain_state (grain, state, json, version) VALUES ($g, $s, $json, 1) ON CONFLICT DO NOTHING;"
                : "UPDATE grain_state SET json = $json, version = version + 1 WHERE grain = $g AND state = $s AND version = $v;";
            using var cmd = Command(db, sql, grainId, stateName);
            cmd.Transaction = tx;
            cmd.Parameters.AddWithValue("$json", JsonSerializer.Serialize(grainState.State));
            cmd.Parameters.AddWithValue("$v", expected);
            // Zero rows means another write came first. The throw disposes the uncommitted
            // transaction and leaves the caller's ETag as it was.
            if (cmd.ExecuteNonQuery() != 1)
                throw new InconsistentStateException("grain state " + stateName + " of " + grainId + " changed in storage", "", grainState.ETag ?? "");
            tx.Commit();
            grainState.ETag = (expected + 1).ToString(CultureInfo.InvariantCulture);
            grainState.RecordExists = true;
        }
        finally
        {
            m_Gate.Release();
        }
    }

    /// <summary>
    /// Deleting an absent row is no error. The caller ends up as after a read that found nothing,
    /// so its next write inserts at version 1 again.
    /// </summary>
    public async Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        await m_Gate.WaitAsync();
        try
        {
            using var db = Open();
            using var cmd = Command(db, "DELETE FROM grain_state WHERE grain = $g AND state = $s;", grainId, stateName);
            cmd.ExecuteNonQuery();
            grainState.ETag = null;
            grainState.RecordExists = false;
            grainState.State = Activator.CreateInstance<T>();
        }
        finally
        {
            m_Gate.Release();
        }
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(m_ConnectionString);
        db.Open();
        return db;
    }

    private SqliteCommand Command(SqliteConnection db, string sql, GrainId grainId, string stateName)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // The service id prefix keeps services that share the file from meeting in one row.
        cmd.Parameters.AddWithValue("$g", m_ServiceId + "/" + grainId);
        cmd.Parameters.AddWithValue("$s", stateName);
        return cmd;
    }

    private static void Run(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}

using Npgsql;

namespace Fletch.Server;

// `setup-postgres "<connection string>"`: loads the Orleans schema (main, clustering, persistence) into an empty
// database, so silos on several machines can share it.
public static class PostgresSetup
{
    public const string Command = "setup-postgres";
    public const string ConnectionVariable = "Fletch__PostgreSql";
    public static readonly string[] Scripts = ["PostgreSQL-Main.sql", "PostgreSQL-Clustering.sql", "PostgreSQL-Persistence.sql"];

    public static async Task<int> Run(string connectionString)
    {
        await using var db = new NpgsqlConnection(connectionString);
        await db.OpenAsync();
        foreach (var script in Scripts)
        {
            var path = Path.Combine(AppContext.BaseDirectory, "sql", script);
            await using var cmd = new NpgsqlCommand(await File.ReadAllTextAsync(path), db);
            await cmd.ExecuteNonQueryAsync();
            Console.WriteLine("loaded " + script);
        }
        return 0;
    }
}

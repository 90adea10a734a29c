namespace Fletch.Server;

// The "Fletch" section of the server's configuration (appsettings.json, environment Fletch__Name, or --Fletch:Name).
public sealed class ServerOptions
{
    public const string Section = "Fletch";

    // Folder of the single-machine state file; empty means "data" beside the executable.
    public string DataFolder { get; set; } = "";

    // A PostgreSQL connection string turns on the cluster: membership and state in that database.
    public string PostgreSql { get; set; } = "";

    public string ClusterId { get; set; } = "fletch";

    public string ServiceId { get; set; } = "fletch";

    public string AdvertisedAddress { get; set; } = "127.0.0.1";

    public int SiloPort { get; set; } = 11111;

    public int GatewayPort { get; set; } = 30000;

    // Without PostgreSQL, a second silo on this machine joins the one listening on this silo port.
    public int PrimarySiloPort { get; set; }

    // "sqlite" (the state file) or "memory" (lost when the cluster stops; for tests).
    public string Storage { get; set; } = "sqlite";

    // The most one arena win may add to a player's total (the largest arena prize).
    public long MaxScoreStep { get; set; } = 9600;

    // A total may grow by MaxScoreStep once per this many seconds.
    public double ScoreStepSeconds { get; set; } = 20;

    // Each room connection may send this many messages a second on average, and this many at once.
    public double RoomMessagesPerSecond { get; set; } = 100;

    public double RoomMessageBurst { get; set; } = 200;

    public string ResolveDataFolder() => DataFolder.Length > 0 ? DataFolder : Path.Combine(AppContext.BaseDirectory, "data");
}

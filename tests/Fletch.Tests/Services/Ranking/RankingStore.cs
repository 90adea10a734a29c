using Fletch.Server;
using Fletch.Services.Database;
using Fletch.Tests.Server;

namespace Fletch.Tests.Services.Ranking;

/// One shared ranking tree for a test: the embedded file in a fresh folder, or a fresh game server. Every client
/// connected to it shares its clock.
internal sealed class RankingStore : IAsyncDisposable
{
    private readonly List<IRealtimeDatabase> m_Clients = new();

    private RankingStore(StoreKind kind, string folder, LoopbackSilo? server, ManualTime time)
    {
        Kind = kind;
        Folder = folder;
        Server = server;
        Time = time;
    }

    public StoreKind Kind { get; }
    public string Folder { get; }
    public LoopbackSilo? Server { get; }
    public ManualTime Time { get; }

    public static async Task<RankingStore> Open(StoreKind kind, params string[] serverSettings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-ranking-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var time = new ManualTime();
        var server = kind == StoreKind.Server ? await TestServer.Start(time, settings: serverSettings) : null;
        return new RankingStore(kind, folder, server, time);
    }

    /// A database client of its own for the player (not yet signed in).
    public IRealtimeDatabase Connect(string playerId, IReadOnlyList<Uri>? servers = null)
    {
        IRealtimeDatabase db = Kind == StoreKind.Embedded
            ? new SqliteRealtimeDatabase(Path.Combine(Folder, SqliteRealtimeDatabase.FileName), () => Time.UtcNow)
            : new ServerRealtimeDatabase(servers ?? [Server!.Address], new DbTokenFile(Path.Combine(Folder, playerId + "-" + DbTokenFile.FileName)));
        lock (m_Clients) m_Clients.Add(db);
        return db;
    }

    /// A client of the given game server, whatever this store keeps.
    public IRealtimeDatabase ConnectTo(string playerId, Uri server)
    {
        var db = new ServerRealtimeDatabase([server], new DbTokenFile(Path.Combine(Folder, playerId + "-" + DbTokenFile.FileName)));
        lock (m_Clients) m_Clients.Add(db);
        return db;
    }

    public async Task<IRealtimeDatabase> SignedIn(string playerId)
    {
        var db = Connect(playerId);
        await db.SignInAnonymouslyAsync(playerId);
        return db;
    }

    public async ValueTask DisposeAsync()
    {
        lock (m_Clients) m_Clients.ForEach(c => c.Dispose());
        if (Server is not null) await Server.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Fletch.Server;

// A server started inside the calling process on loopback ports of its own, for tests and benchmarks. A later
// one may join an earlier one's silo to form a cluster of several.
public sealed class LoopbackSilo : IAsyncDisposable
{
    // No version the game sends, so no player meets the warm-up's matchmaker.
    private const string WarmUpKey = "loopback-warm-up";

    private readonly WebApplication m_App;
    private readonly LoopbackPort[] m_Ports;
    private bool m_IsKilled;

    private LoopbackSilo(WebApplication app, LoopbackPort[] ports, Uri address)
    {
        m_App = app;
        m_Ports = ports;
        SiloPort = ports[0].Number;
        Address = address;
    }

    public Uri Address { get; }
    public int SiloPort { get; }

    public static async Task<LoopbackSilo> Start(IEnumerable<string> settings, Action<IServiceCollection>? services = null, LoopbackSilo? joins = null)
    {
        // The web host takes its port as it binds (port 0); the silo's two ports are named before it starts.
        LoopbackPort[] ports = [LoopbackPort.Take(), LoopbackPort.Take()];
        var (siloPort, gatewayPort) = (ports[0].Number, ports[1].Number);
        var args = new List<string>
        {
            "--Urls=http://127.0.0.1:0", "--Fletch:SiloPort=" + siloPort, "--Fletch:GatewayPort=" + gatewayPort,
            "--Fletch:ClusterId=loopback-" + (joins?.SiloPort ?? siloPort), "--Logging:LogLevel:Default=Warning",
        };
        if (joins is not null) args.Add("--Fletch:PrimarySiloPort=" + joins.SiloPort);
        args.AddRange(settings);
        WebApplication app;
        try
        {
            app = FletchServerHost.Build(args.ToArray(), services);
            await app.StartAsync();
        }
        catch
        {
            Release(ports);
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        var silo = new LoopbackSilo(app, ports, new Uri(address));
        if (joins is not null) await silo.AgreeOnMembers(joins);
        await silo.WarmUp();
        return silo;
    }

    // The first grain call of a fresh silo waits for the silo to list itself where grains are placed, then activates
    // and compiles its way through the call path; on a loaded machine that alone can outlast the room service's
    // call timeout. A caller of this silo gets one that has made such a call already.
    private async Task WarmUp()
    {
        var deadline = Environment.TickCount64 + 10_000;
        var self = m_App.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        var manifest = m_App.Services.GetRequiredService<IClusterManifestProvider>();
        while (Environment.TickCount64 < deadline && (!ActiveMembers().Contains(self) || !manifest.Current.Silos.ContainsKey(self)))
            await Task.Delay(50);
        await m_App.Services.GetRequiredService<IGrainFactory>().GetGrain<Grains.IMatchmakerGrain>(WarmUpKey).Candidates(new Dictionary<string, string>(), 1);
    }

    // A joiner is up before the silo it joined has seen it; until both list the same members they may place one
    // grain (the matchmaker) in two activations, and a room listed in one is not found through the other.
    private async Task AgreeOnMembers(LoopbackSilo joined)
    {
        var deadline = Environment.TickCount64 + 10_000;
        while (Environment.TickCount64 < deadline && ActiveMembers() is var mine && (mine.Count < 2 || !mine.SetEquals(joined.ActiveMembers())))
            await Task.Delay(50);
    }

    private HashSet<SiloAddress> ActiveMembers() =>
        m_App.Services.GetRequiredService<IClusterMembershipService>().CurrentSnapshot.Members.Values
            .Where(m => m.Status == SiloStatus.Active).Select(m => m.SiloAddress).ToHashSet();

    // Stops at once, as a crashed process would: connections are cut, nothing is handed over, the cluster is not told.
    public async Task Kill()
    {
        if (m_IsKilled) return;
        m_IsKilled = true;
        try
        {
            await m_App.StopAsync(new CancellationToken(canceled: true));
        }
        catch (OperationCanceledException)
        {
        }
        await m_App.DisposeAsync();
        Release(m_Ports);
    }

    public async ValueTask DisposeAsync()
    {
        if (m_IsKilled) return;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            await m_App.StopAsync(stop.Token);
            await m_App.DisposeAsync();
        }
        finally
        {
            Release(m_Ports);
        }
    }

    private static void Release(LoopbackPort[] ports)
    {
        foreach (var port in ports) port.Dispose();
    }
}

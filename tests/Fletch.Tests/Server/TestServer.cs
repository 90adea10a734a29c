using System.Net;
using System.Net.Sockets;
using Fletch.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Fletch.Tests.Server;

/// The game server started in this process on loopback ports of its own, with a clock the test moves. Several
/// may form one cluster: a later one joins the first one's silo.
internal sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication m_App;

    private TestServer(WebApplication app, int siloPort)
    {
        m_App = app;
        SiloPort = siloPort;
    }

    public Uri Address { get; private set; } = null!;
    public int SiloPort { get; }

    public static async Task<TestServer> Start(ManualTime time, TestServer? joins = null, string storage = "memory", string? dataFolder = null,
        params string[] settings)
    {
        var siloPort = FreePort();
        var args = new List<string>
        {
            "--Urls=http://127.0.0.1:0", "--Fletch:Storage=" + storage, "--Fletch:SiloPort=" + siloPort, "--Fletch:GatewayPort=" + FreePort(),
            "--Fletch:ClusterId=test-" + (joins?.SiloPort ?? siloPort), "--Logging:LogLevel:Default=Warning",
        };
        if (joins is not null) args.Add("--Fletch:PrimarySiloPort=" + joins.SiloPort);
        if (dataFolder is not null) args.Add("--Fletch:DataFolder=" + dataFolder);
        args.AddRange(settings);
        var app = FletchServerHost.Build(args.ToArray(), services => services.AddSingleton<IServerClock>(time));
        await app.StartAsync();
        var server = new TestServer(app, siloPort);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        server.Address = new Uri(address);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await m_App.StopAsync(stop.Token);
        await m_App.DisposeAsync();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

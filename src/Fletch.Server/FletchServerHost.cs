using System.Net;
using Fletch.Server.Cloud;
using Fletch.Server.Gateway;
using Fletch.Server.Grains;
using Fletch.Server.Storage;
using Orleans.Runtime.Hosting;

namespace Fletch.Server;

// One process: an Orleans silo and the game's HTTP gateway. Alone it clusters on localhost and keeps state in a
// SQLite file; with a PostgreSQL connection string its silos find each other and keep state in that database.
public static class FletchServerHost
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string StateFileName = "fletch-server.db";

    public static WebApplication Build(string[] args, Action<IServiceCollection>? services = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Loopback unless the operator names other addresses.
        if (string.IsNullOrEmpty(builder.Configuration["Urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(DefaultUrls);
        // Kestrel drops anything past 64 times a message; the gateway answers an oversized message itself.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 64L * Fletch.Online.GatewayProtocol.MaxMessageBytes);
        var options = builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        // How soon a silo that stopped answering is declared dead (Fletch:Membership:ProbeTimeout, ...), so its rooms
        // and its share of the grains come back on the others.
        builder.Services.Configure<Orleans.Configuration.ClusterMembershipOptions>(builder.Configuration.GetSection(ServerOptions.Section + ":Membership"));
        builder.Services.AddSingleton<IServerClock, SystemServerClock>();
        builder.Services.AddSingleton<GatewayRequests>();
        builder.Services.AddSingleton<CloudSlotRequests>();
        services?.Invoke(builder.Services);
        builder.UseOrleans(silo => ConfigureSilo(silo, options));
        var app = builder.Build();
        GatewayEndpoints.Map(app);
        CloudSlotEndpoints.Map(app);
        return app;
    }

    private static void ConfigureSilo(ISiloBuilder silo, ServerOptions options)
    {
        silo.Configure<Orleans.Configuration.ClusterOptions>(c =>
        {
            c.ClusterId = options.ClusterId;
            c.ServiceId = options.ServiceId;
        });
        if (options.PostgreSql.Length > 0)
        {
            silo.ConfigureEndpoints(IPAddress.Parse(options.AdvertisedAddress), options.SiloPort, options.GatewayPort);
            silo.UseAdoNetClustering(o =>
            {
                o.Invariant = "Npgsql";
                o.ConnectionString = options.PostgreSql;
            });
            silo.AddAdoNetGrainStorage(FletchStorage.Name, o =>
            {
                o.Invariant = "Npgsql";
                o.ConnectionString = options.PostgreSql;
            });
            return;
        }
        var primary = options.PrimarySiloPort > 0 ? new IPEndPoint(IPAddress.Loopback, options.PrimarySiloPort) : null;
        silo.UseLocalhostClustering(options.SiloPort, options.GatewayPort, primary, options.ServiceId, options.ClusterId);
        if (options.Storage == "memory") silo.AddMemoryGrainStorage(FletchStorage.Name);
        else
        {
            var file = Path.Combine(options.ResolveDataFolder(), StateFileName);
            silo.Services.AddGrainStorage(FletchStorage.Name, (_, _) => new SqliteGrainStorage(file, options.ServiceId));
        }
    }
}

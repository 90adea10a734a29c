using Fletch.Server;
using Microsoft.Extensions.DependencyInjection;

namespace Fletch.Tests.Server;

/// The game server started in this process on loopback, with the ranking clock the test moves and state in
/// memory (or a SQLite file). Several may form one cluster: a later one joins the first one's silo.
internal static class TestServer
{
    public static Task<LoopbackSilo> Start(ManualTime time, LoopbackSilo? joins = null, string storage = "memory", string? dataFolder = null,
        params string[] settings)
    {
        var all = new List<string> { "--Fletch:Storage=" + storage };
        if (dataFolder is not null) all.Add("--Fletch:DataFolder=" + dataFolder);
        all.AddRange(settings);
        return LoopbackSilo.Start(all, services => services.AddSingleton<IServerClock>(time), joins);
    }
}

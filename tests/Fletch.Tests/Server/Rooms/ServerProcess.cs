using System.Diagnostics;
using System.Text;
using Fletch.Server;

namespace Fletch.Tests.Server.Rooms;

/// The built Fletch.Server run as an operating-system process of its own on loopback ports, in memory, as an
/// operator would start it, so a test can kill it with SIGKILL. A later one joins an earlier one's silo. Silos
/// that stop answering are declared dead within a few seconds rather than the default half minute.
internal sealed class ServerProcess : IDisposable
{
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process m_Process;
    private readonly LoopbackPort[] m_Ports;
    private readonly StringBuilder m_Output = new();

    private ServerProcess(Process process, LoopbackPort[] ports)
    {
        m_Process = process;
        m_Ports = ports;
        SiloPort = ports[1].Number;
        Address = new Uri("http://127.0.0.1:" + ports[0].Number);
    }

    public Uri Address { get; }
    public int SiloPort { get; }

    /// The server's program beside the solution, built in the tests' own configuration; null when it is not built.
    public static string? Binary { get; } = FindBinary();

    public static async Task<ServerProcess> Start(ServerProcess? joins = null)
    {
        // Kept until the process is gone: it binds them only once it is up.
        LoopbackPort[] ports = [LoopbackPort.Take(), LoopbackPort.Take(), LoopbackPort.Take()];
        var (http, silo, gateway) = (ports[0].Number, ports[1].Number, ports[2].Number);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     Binary!, "--Urls=http://127.0.0.1:" + http, "--Fletch:SiloPort=" + silo, "--Fletch:GatewayPort=" + gateway,
                     "--Fletch:ClusterId=process-" + (joins?.SiloPort ?? silo), "--Fletch:Storage=memory",
                     "--Fletch:PrimarySiloPort=" + (joins?.SiloPort ?? 0), "--Logging:LogLevel:Default=Warning",
                     "--Fletch:Membership:ProbeTimeout=00:00:01", "--Fletch:Membership:NumMissedProbesLimit=2",
                     "--Fletch:Membership:NumVotesForDeathDeclaration=1", "--Fletch:Membership:TableRefreshTimeout=00:00:01",
                 })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start);
        if (process is null)
        {
            foreach (var port in ports) port.Dispose();
            throw new InvalidOperationException("dotnet did not start");
        }
        var server = new ServerProcess(process, ports);
        process.OutputDataReceived += (_, e) => server.Note(e.Data);
        process.ErrorDataReceived += (_, e) => server.Note(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            await server.WaitHealthy();
        }
        catch
        {
            server.Dispose();
            throw;
        }
        return server;
    }

    public string output
    {
        get
        {
            lock (m_Output) return m_Output.ToString();
        }
    }

    /// SIGKILL: the process ends at once, its sockets are cut by the system, the cluster is not told.
    public void Kill()
    {
        m_Process.Kill();
        m_Process.WaitForExit(5000);
    }

    public void Dispose()
    {
        if (!m_Process.HasExited) Kill();
        m_Process.Dispose();
        foreach (var port in m_Ports) port.Dispose();
    }

    private async Task WaitHealthy()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            if (m_Process.HasExited) throw new InvalidOperationException("the server exited with " + m_Process.ExitCode + ":\n" + output);
            try
            {
                if ((await http.GetAsync(new Uri(Address, Fletch.Online.GatewayProtocol.HealthPath))).IsSuccessStatusCode) return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            await Task.Delay(200);
        }
        throw new TimeoutException("the server did not answer its health check within " + StartLimit + ":\n" + output);
    }

    private void Note(string? line)
    {
        if (line is null) return;
        lock (m_Output) m_Output.AppendLine(line);
    }

    private static string? FindBinary()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var (framework, configuration) = (bin.Name, bin.Parent?.Name ?? "Debug");
        for (var folder = bin; folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Fletch.sln"))) continue;
            var dll = Path.Combine(folder.FullName, "src", "Fletch.Server", "bin", configuration, framework, "Fletch.Server.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }
}

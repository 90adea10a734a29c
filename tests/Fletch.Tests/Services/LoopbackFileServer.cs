using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Fletch.Tests.Services;

/// A web server on the loopback address that answers each path with the bytes given for it (404 otherwise) and
/// counts the requests of each path.
internal sealed class LoopbackFileServer : IDisposable
{
    private readonly HttpListener m_Listener = new();
    private readonly ConcurrentDictionary<string, byte[]> m_Files = new();
    private readonly Task m_Serving;

    public LoopbackFileServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = "http://127.0.0.1:" + port + "/files/";
        m_Listener.Prefixes.Add(prefix);
        m_Listener.Start();
        m_Serving = Task.Run(Serve);
    }

    public string prefix { get; }

    public ConcurrentDictionary<string, int> requests { get; } = new();

    public void Put(string name, byte[] body) => m_Files[name] = body;

    public void Remove(string name) => m_Files.TryRemove(name, out _);

    public int RequestsOf(string name) => requests.GetValueOrDefault(name);

    private async Task Serve()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_Listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var name = context.Request.Url!.AbsolutePath["/files/".Length..];
            requests.AddOrUpdate(name, 1, (_, n) => n + 1);
            using var response = context.Response;
            if (!m_Files.TryGetValue(name, out var body))
            {
                response.StatusCode = 404;
                continue;
            }
            response.ContentType = "image/png";
            response.ContentLength64 = body.Length;
            try
            {
                await response.OutputStream.WriteAsync(body);
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The client gave up on a large answer.
            }
        }
    }

    public void Dispose()
    {
        // Close alone: after a Stop, Close looks the port up again and binds it anew, which fails when another
        // test has taken the freed port meanwhile.
        m_Listener.Close();
        m_Serving.Wait(TimeSpan.FromSeconds(2));
    }
}

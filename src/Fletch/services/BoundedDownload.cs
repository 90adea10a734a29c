using System.Net.Http;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// A small file fetched from a web address within a size and time bound; any failure is logged once with what was
// being fetched and answers null. Only the schemes given are fetched, so a setting cannot point at a local file.
public sealed class BoundedDownload
{
    private readonly HttpClient m_Client;
    private readonly string[] m_Schemes;

    public BoundedDownload(int maxBytes, TimeSpan timeout, params string[] schemes)
    {
        maxBytesAllowed = maxBytes;
        m_Client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = maxBytes };
        m_Schemes = schemes;
    }

    public int maxBytesAllowed { get; }

    public static BoundedDownload HttpsOnly(int maxBytes, TimeSpan timeout) => new(maxBytes, timeout, Uri.UriSchemeHttps);

    public static BoundedDownload Web(int maxBytes, TimeSpan timeout) => new(maxBytes, timeout, Uri.UriSchemeHttps, Uri.UriSchemeHttp);

    public async Task<byte[]?> GetBytes(string url, string what)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !m_Schemes.Contains(uri.Scheme))
        {
            Log.Warning(what + ": address not allowed (" + string.Join("/", m_Schemes) + " only): " + url);
            return null;
        }
        try
        {
            return await m_Client.GetByteArrayAsync(uri).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Warning(what + ": download failed from " + uri + ": " + (e is TaskCanceledException ? "no answer within " + m_Client.Timeout.TotalSeconds + " s" : e.Message));
            return null;
        }
    }

    public async Task<string?> GetText(string url, string what) =>
        await GetBytes(url, what).ConfigureAwait(false) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}

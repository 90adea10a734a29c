using Fletch.Engine.Rendering;

namespace Fletch.Assets;

// Downloads over HTTP(S) on the thread pool and decodes the bytes there; the frame only polls the result.
// Other schemes (ftp) are not served by HttpClient and fail, which shows the default picture.
public sealed class HttpImageDownloader(HttpClient client, Func<byte[], Texture2D?> decode) : IImageDownloader
{
    public ImageDownload Download(string url)
    {
        var download = new ImageDownload();
        _ = Fetch(url, download);
        return download;
    }

    private async Task Fetch(string url, ImageDownload download)
    {
        try
        {
            var bytes = await client.GetByteArrayAsync(url).ConfigureAwait(false);
            var image = decode(bytes);
            if (image is null) download.Fail("not a picture: " + url);
            else download.Succeed(image);
        }
        catch (Exception e)
        {
            download.Fail(e.Message);
        }
    }
}

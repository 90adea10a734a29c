using Fletch.Assets;

namespace Fletch.Tests.Assets;

// Hands out downloads the test finishes by hand, and remembers which addresses were asked for.
internal sealed class FakeImageDownloader : IImageDownloader
{
    public List<(string Url, ImageDownload Download)> Requests { get; } = [];

    public ImageDownload Download(string url)
    {
        var download = new ImageDownload();
        Requests.Add((url, download));
        return download;
    }
}

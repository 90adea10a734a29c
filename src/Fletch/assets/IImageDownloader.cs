namespace Fletch.Assets;

// Fetches a picture from an address without blocking the frame.
public interface IImageDownloader
{
    ImageDownload Download(string url);
}

/*
 * Paints one catalogue picture through ArtDiskCache objects that share a folder, where each new
 * cache object stands for another run of the program. The tests compare pixels and file bytes to
 * show that a good file is read back, a damaged one is replaced, and an unusable folder does not
 * stop painting. The folder has a fresh random name for each test and is removed in Dispose.
 */
using Fletch.Assets;
using Fletch.Assets.Art;

namespace Fletch.Tests.Assets.Art;

public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fletch-art-cache-" + Guid.NewGuid().ToString("N"));
    private static readonly ArtEntry Entry = ArtCatalog.All.First(e => e.Width * e.Height > 0);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_picture_painted_once_is_read_back_the_next_run_pixel_for_pixel()
    {
        var painted = ArtSprites.Paint(Entry, new ArtDiskCache(_folder));
        var file = Assert.Single(Directory.GetFiles(_folder));

        // Whatever the file holds is what the next run shows: mark one pixel and read it back.
        var bytes = File.ReadAllBytes(file);
        // Eight bytes come before the first pixel, so this is its red. Flipping all the bits gives
        // a different value whatever was there.
        bytes[8] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        var read = ArtSprites.Paint(Entry, new ArtDiskCache(_folder));

        Assert.Equal((painted.width, painted.height), (read.width, read.height));
        // The marked pixel is left out here. Its changed red, checked next, shows that the picture
        // came from the file and was not painted anew.
        Assert.Equal(painted.GetPixels().Skip(1), read.GetPixels().Skip(1));
        Assert.NotEqual(painted.GetPixels()[0].R, read.GetPixels()[0].R);
    }

    [Theory]
    [InlineData(0)]     // empty
    [InlineData(7)]     // not even a header
    [InlineData(100)]   // cut short
    public void A_damaged_file_is_painted_again_and_rewritten(int keptBytes)
    {
        var painted = ArtSprites.Paint(Entry, new ArtDiskCache(_folder));
        var file = Assert.Single(Directory.GetFiles(_folder));
        var whole = File.ReadAllBytes(file);
        // The slice throws if the file is shorter than keptBytes, so the chosen picture must fill
        // at least 100 bytes.
        File.WriteAllBytes(file, whole[..keptBytes]);

        var again = ArtSprites.Paint(Entry, new ArtDiskCache(_folder));

        Assert.Equal(painted.GetPixels(), again.GetPixels());
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    [Fact]
    public void Without_a_writable_folder_pictures_are_still_painted()
    {
        // A plain file holds the folder's name, so no "art" folder can be made below it. Dispose
        // only looks for a directory, which is why the test deletes this file itself.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var painted = ArtSprites.Paint(Entry, new ArtDiskCache(Path.Combine(_folder, "art")));
            Assert.Equal(ArtSprites.ToTexture(Entry.Render(ArtSprites.Scale), Entry.Name).GetPixels(), painted.GetPixels());
        }
        finally
        {
            File.Delete(_folder);
        }
    }
}

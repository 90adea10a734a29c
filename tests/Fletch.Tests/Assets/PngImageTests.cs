/*
 * Feeds PngImage.Decode with files from PngFixture and checks the pixels, or that null comes back
 * for a file it can't use. Expected is the one source of colours for the filter test, both for the
 * samples written and for the pixels wanted. The downloader test runs the path from
 * ResourceManager through HttpImageDownloader to the sprite, with a canned answer in place of the
 * network. The last test gives a small file that unpacks to over 64 MB.
 */
using System.Net;
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Tests.Assets;

public class PngImageTests
{
    /// <summary>
    /// Five rows are the fewest that use all five filters, and unequal sides make swapped width and
    /// height show up.
    /// </summary>
    private const int W = 4, H = 5;

    // Every row uses another filter (none, sub, up, average, Paeth), so each one is undone at least once.
    private static int FilterOfRow(int y) => y % 5;

    /// <summary>
    /// No channel leaves the byte range at this size: red reaches 208, green falls to 90, blue
    /// reaches 161 and alpha falls to 105. A larger W or H could make the casts wrap.
    /// </summary>
    private static Color32 Expected(int x, int y) => new((byte)(x * 60 + y * 7), (byte)(250 - y * 40), (byte)(x * y * 13 + 5), (byte)(255 - x * 50));

    private static byte[] Samples(int channels, Func<Color32, byte[]> pick) =>
    [
        .. Enumerable.Range(0, H).SelectMany(y => Enumerable.Range(0, W).SelectMany(x => pick(Expected(x, y)).Take(channels))),
    ];

    /// <summary>
    /// Colour type first, then samples per pixel: 6 is colour with alpha, 2 colour, 4 grey with
    /// alpha, 0 grey.
    /// </summary>
    public static TheoryData<int, int> ColourTypes() => new() { { 6, 4 }, { 2, 3 }, { 4, 2 }, { 0, 1 } };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Pixels_come_back_through_every_row_filter(int colourType, int channels)
    {
        // Type 2 takes the last arm too and gets four bytes; Samples then cuts them to its three
        // channels, dropping alpha.
        byte[] Pick(Color32 c) => colourType switch { 0 => [c.R], 4 => [c.R, c.A], _ => [c.R, c.G, c.B, c.A] };
        var png = PngFixture.Encode(W, H, colourType, Samples(channels, Pick), FilterOfRow);
        var texture = PngImage.Decode(png);
        Assert.NotNull(texture);
        Assert.Equal((W, H), (texture.width, texture.height));
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var c = Expected(x, y);
                // Grey types carry only the red value, which must come back in all three colours.
                // Types without alpha must come back opaque.
                var want = colourType switch
                {
                    0 => new Color32(c.R, c.R, c.R),
                    4 => new Color32(c.R, c.R, c.R, c.A),
                    2 => c with { A = 255 },
                    _ => c,
                };
                Assert.Equal(want, texture.GetPixels()[y * W + x]);
            }
        }
    }

    [Fact]
    public void Paeth_ties_go_to_the_left_neighbour_first()
    {
        // Bottom right: left 20, above 5, above-left 10 — left and above-left tie as predictors.
        var png = PngFixture.Encode(2, 2, 0, [10, 5, 20, 77], filterOfRow: y => y == 1 ? 4 : 0);
        // The fixture stores 77 - 20 = 57 for this pixel. A decoder that settled the tie for
        // above-left would add 10 and get 67.
        Assert.Equal(77, PngImage.Decode(png)!.GetPixels()[3].R);
    }

    [Fact]
    public void Palette_pictures_use_their_colours_and_transparency()
    {
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        // Three colours but only one alpha byte: the first colour becomes half transparent, and
        // colours past the end of the alpha list stay opaque.
        var png = PngFixture.Encode(3, 1, 3, [0, 1, 2], palette: palette, paletteAlpha: [128]);
        var texture = PngImage.Decode(png)!;
        Assert.Equal([new Color32(255, 0, 0, 128), new Color32(0, 255, 0), new Color32(0, 0, 255)], texture.GetPixels());
    }

    /// <summary>
    /// Each case is named for the failure message. Cutting 30 bytes removes the 12-byte end chunk
    /// and part of what precedes it. The short data holds 20 bytes where eight rows of nine, filter
    /// byte included, need 72. The oversized picture really holds all its samples, so only its
    /// dimensions are at issue.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = PngFixture.Encode(2, 2, 6, new byte[16]);
        return new()
        {
            { "not a picture", "<html>404</html>"u8.ToArray() },
            { "cut short", good[..^30] },
            { "16-bit samples", PngFixture.Encode(2, 2, 6, new byte[32], depth: 16) },
            { "interlaced", PngFixture.Encode(2, 2, 6, new byte[16], interlace: 1) },
            { "colour index past the palette", PngFixture.Encode(2, 1, 3, [0, 9], palette: [1, 2, 3]) },
            { "empty", [] },
            // Small files that claim, or unpack to, far more than a profile picture.
            { "more pixels than a picture may have", PngFixture.Encode(4096, 1025, 0, new byte[4096 * 1025]) },
            { "data that stops short of the rows", PngFixture.Encode(8, 8, 0, new byte[64], packedData: PngFixture.Pack(new byte[20])) },
            { "a broken deflate stream", PngFixture.Encode(8, 8, 0, new byte[64], packedData: [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0x00, 0x13, 0x37, 0x00, 0x00]) },
            { "a chunk whose length runs past the end", [.. good[..8], 0x7F, 0xFF, 0xFF, 0xFF, .. "IDAT"u8.ToArray()] },
        };
    }

    /// <summary>
    /// Bad input must give null; an exception from Decode would fail the case as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_or_unsupported_file_gives_no_picture(string why, byte[] bytes) =>
        Assert.True(PngImage.Decode(bytes) is null, why);

    /// <summary>
    /// Answers each request at once with the same status and body, and notes the address so the
    /// test can see that just one request was made.
    /// </summary>
    private sealed class CannedHandler(HttpStatusCode status, byte[] body) : HttpMessageHandler
    {
        public List<Uri> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }

    /// <summary>
    /// Lets the test get hold of the ImageDownload that is created inside RequestUserImage, so that
    /// it can wait for it.
    /// </summary>
    private sealed class Relay(Func<string, ImageDownload> download) : IImageDownloader
    {
        public ImageDownload Download(string url) => download(url);
    }

    /// <summary>
    /// Status, whether the body is a PNG, and whether it should be shown. The last case sends a
    /// good PNG with NotFound, so the status alone must rule it out.
    /// </summary>
    public static TheoryData<HttpStatusCode, bool, bool> Answers() => new()
    {
        { HttpStatusCode.OK, true, true },
        { HttpStatusCode.OK, false, false },
        { HttpStatusCode.NotFound, true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_http_downloader_shows_a_downloaded_png_or_the_default_picture(HttpStatusCode status, bool isPng, bool shown)
    {
        using var host = new HeadlessHost();
        var handler = new CannedHandler(status, isPng ? PngFixture.Encode(W, H, 6, new byte[W * H * 4], FilterOfRow) : "oops"u8.ToArray());
        using var client = new HttpClient(handler);
        var resources = ResourceManager.Instance;
        var http = new HttpImageDownloader(client, PngImage.Decode);
        ImageDownload? download = null;
        // This must be in place before the request. The wait further down reads download straight
        // away, so RequestUserImage has to call the downloader before it returns.
        resources.imageDownloader = new Relay(url => download = http.Download(url));
        var target = new GameObject("picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;

        resources.RequestUserImage(target, "https://pics.example.com/me.png");
        // The download finishes on the thread pool; the frame that follows shows its result.
        Assert.True(SpinWait.SpinUntil(() => download!.isDone, TimeSpan.FromSeconds(30)));
        host.Step();
        Assert.Equal("https://pics.example.com/me.png", Assert.Single(handler.Asked).ToString());
        // A failed download leaves the default user picture in place, so differing from it means
        // the downloaded one is shown.
        Assert.Equal(shown, target.sprite != resources.GetSpriteUserDefault());
        if (shown) Assert.Equal(new Rect(0, 0, W, H), target.sprite!.rect);
    }

    [Fact]
    public void Data_that_unpacks_far_past_the_rows_is_read_only_as_far_as_the_picture_goes()
    {
        // 64 rows of 64 grey samples, then 64 MB of zeros that a careless reader would unpack into memory.
        var rows = new byte[65 * 64];
        // A packed row is 65 bytes, a zero filter byte and then 64 samples, so + 1 sets the first
        // pixel of each row to 200.
        for (int y = 0; y < 64; y++) rows[y * 65 + 1] = 200;
        var bomb = new byte[65 * 64 + (64 << 20)];
        rows.CopyTo(bomb, 0);
        // The plain samples only satisfy the fixture's row arithmetic; the packed data takes their
        // place in the file.
        var file = PngFixture.Encode(64, 64, 0, new byte[64 * 64], packedData: PngFixture.Pack(bomb));
        // Makes sure the file itself stays under 1 MB, so its size gives no hint of the 64 MB
        // inside.
        Assert.True(file.Length < (1 << 20));

        var picture = PngImage.Decode(file)!;

        Assert.Equal((64, 64), (picture.width, picture.height));
        Assert.Equal(200, picture.GetPixels()[0].R);
    }
}

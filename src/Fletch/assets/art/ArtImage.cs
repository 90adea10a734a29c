namespace Fletch.Assets.Art;

// An RGBA8 picture, PREMULTIPLIED alpha, rows top to bottom. Compositing stays one multiply-add per channel;
// `ToStraight` gives the straight-alpha bytes that textures and PNG files expect.
public sealed class ArtImage
{
    public ArtImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    // Source-over of one premultiplied colour (channels 0..1) at a pixel.
    public void Blend(int x, int y, float r, float g, float b, float a)
    {
        var i = (y * Width + x) * 4;
        var keep = 1 - a;
        Pixels[i] = ToByte(r * 255 + Pixels[i] * keep);
        Pixels[i + 1] = ToByte(g * 255 + Pixels[i + 1] * keep);
        Pixels[i + 2] = ToByte(b * 255 + Pixels[i + 2] * keep);
        Pixels[i + 3] = ToByte(a * 255 + Pixels[i + 3] * keep);
    }

    // Source-over of a whole layer of the same size, shifted by (dx, dy) pixels, optionally tinted to one colour
    // (the layer's alpha then only shapes the tint: that is a shadow or a glow).
    public void Composite(ArtImage layer, int dx = 0, int dy = 0, Rgba? tint = null)
    {
        for (var y = Math.Max(0, dy); y < Math.Min(Height, layer.Height + dy); y++)
        {
            for (var x = Math.Max(0, dx); x < Math.Min(Width, layer.Width + dx); x++)
            {
                var i = ((y - dy) * layer.Width + (x - dx)) * 4;
                var a = layer.Pixels[i + 3] / 255f;
                if (a == 0) continue;
                if (tint is { } t) Blend(x, y, t.R * t.A * a, t.G * t.A * a, t.B * t.A * a, t.A * a);
                else Blend(x, y, layer.Pixels[i] / 255f, layer.Pixels[i + 1] / 255f, layer.Pixels[i + 2] / 255f, a);
            }
        }
    }

    // Three box passes each way approximate a gaussian of about `radius` pixels; cheap enough for every icon.
    // Ink spreads at most three box widths, so only the inked box grown by that much is blurred: beyond it every
    // pass sums nothing but blank pixels.
    public void Blur(int radius)
    {
        if (radius <= 0) return;
        var box = Math.Max(1, radius / 2);
        if (InkedBox() is not var (x0, y0, x1, y1)) return;
        var spread = 3 * box;
        (x0, y0) = (Math.Max(0, x0 - spread), Math.Max(0, y0 - spread));
        (x1, y1) = (Math.Min(Width - 1, x1 + spread), Math.Min(Height - 1, y1 + spread));
        var (w, h, origin) = (x1 - x0 + 1, y1 - y0 + 1, (y0 * Width + x0) * 4);
        var scratch = new byte[Pixels.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxPass(Pixels, scratch, origin, w, h, 4, Width * 4, box);
            BoxPass(scratch, Pixels, origin, h, w, Width * 4, 4, box);
        }
    }

    // The smallest pixel box (inclusive) holding every pixel with any non-zero channel, or null for a blank image.
    private (int X0, int Y0, int X1, int Y1)? InkedBox()
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var (first, last) = InkedSpan(Pixels, y * Width * 4, Width, 4);
            if (last < 0) continue;
            (x0, x1) = (Math.Min(x0, first), Math.Max(x1, last));
            (y0, y1) = (Math.Min(y0, y), y);
        }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    public byte[] ToStraight()
    {
        var result = new byte[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = Pixels[i + 3];
            result[i + 3] = a;
            if (a == 0) continue;
            for (var c = 0; c < 3; c++) result[i + c] = (byte)Math.Min(255, (Pixels[i + c] * 255 + a / 2) / a);
        }
        return result;
    }

    // Running-sum box filter along one axis: `step` moves along a line, `stride` to the next line. The four channels
    // run together, and only the stretch of a line within reach of its inked pixels is summed: the rest of a shadow
    // layer is blank and stays blank.
    private static void BoxPass(byte[] src, byte[] dst, int origin, int length, int lines, int step, int stride, int r)
    {
        var window = 2 * r + 1;
        var half = window / 2;
        for (var line = 0; line < lines; line++)
        {
            var start = origin + line * stride;
            var (first, last) = r < length ? InkedSpan(src, start, length, step) : (0, length - 1);
            var from = Math.Max(0, first - r);
            var to = last < 0 ? -1 : Math.Min(length - 1, last + r);
            for (var i = 0; i < length; i++)
                if (i < from || i > to) BitConverter.TryWriteBytes(dst.AsSpan(start + i * step, 4), 0);
            if (to < from) continue;
            int s0 = 0, s1 = 0, s2 = 0, s3 = 0;
            // the window of `from`, its first pixels repeated at the edge as the plain running sum would count them
            for (var k = Math.Max(0, from - r); k <= from + r; k++)
            {
                var j = start + Math.Min(k, length - 1) * step;
                s0 += src[j]; s1 += src[j + 1]; s2 += src[j + 2]; s3 += src[j + 3];
            }
            for (var i = from; i <= to; i++)
            {
                var o = start + i * step;
                dst[o] = (byte)((s0 + half) / window);
                dst[o + 1] = (byte)((s1 + half) / window);
                dst[o + 2] = (byte)((s2 + half) / window);
                dst[o + 3] = (byte)((s3 + half) / window);
                if (i + r + 1 < length)
                {
                    var j = start + (i + r + 1) * step;
                    s0 += src[j]; s1 += src[j + 1]; s2 += src[j + 2]; s3 += src[j + 3];
                }
                if (i - r >= 0)
                {
                    var j = start + (i - r) * step;
                    s0 -= src[j]; s1 -= src[j + 1]; s2 -= src[j + 2]; s3 -= src[j + 3];
                }
            }
        }
    }

    // The first and last pixels of a line with any non-zero channel; (length, -1) for a blank line.
    private static (int First, int Last) InkedSpan(byte[] pixels, int start, int length, int step)
    {
        var first = 0;
        while (first < length && BitConverter.ToInt32(pixels, start + first * step) == 0) first++;
        if (first == length) return (length, -1);
        var last = length - 1;
        while (BitConverter.ToInt32(pixels, start + last * step) == 0) last--;
        return (first, last);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}

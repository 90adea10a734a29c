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
    public void Blur(int radius)
    {
        if (radius <= 0) return;
        var box = Math.Max(1, radius / 2);
        var scratch = new byte[Pixels.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxPass(Pixels, scratch, Width, Height, 4, Width * 4, box);
            BoxPass(scratch, Pixels, Height, Width, Width * 4, 4, box);
        }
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

    // Running-sum box filter along one axis: `step` moves along a line, `stride` to the next line.
    private static void BoxPass(byte[] src, byte[] dst, int length, int lines, int step, int stride, int r)
    {
        var window = 2 * r + 1;
        for (var line = 0; line < lines; line++)
        {
            var start = line * stride;
            for (var c = 0; c < 4; c++)
            {
                var sum = 0;
                for (var k = -r; k <= r; k++) sum += src[start + Math.Clamp(k, 0, length - 1) * step + c] * (k < 0 ? 0 : 1);
                for (var i = 0; i < length; i++)
                {
                    dst[start + i * step + c] = (byte)((sum + window / 2) / window);
                    var add = i + r + 1;
                    var drop = i - r;
                    if (add < length) sum += src[start + add * step + c];
                    if (drop >= 0) sum -= src[start + drop * step + c];
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}

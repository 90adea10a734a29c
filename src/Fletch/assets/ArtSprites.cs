using System.Collections.Concurrent;
using System.Numerics;
using Fletch.Assets.Art;
using Fletch.Engine.Assets;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// The painted pictures as sprites. A sprite names its texture by key; the texture behind each key is a resource
// the renderer loads (Resources.Load<Texture2D>(key)), painted on first use and kept for the run.
public static class ArtSprites
{
    // Pictures are painted at twice their size in canvas units and drawn scaled down.
    public const float Scale = 2f;
    public const string BlankTexture = "Blank2x2";

    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> s_Painted = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Texture2D s_Blank = ClearTexture(2, 2, BlankTexture);
    private static int s_PaintingAhead;

    // Where painted pictures are kept between runs; none (paint every run) unless the host names a folder.
    public static ArtDiskCache? diskCache { get; set; }

    public static Sprite Of(ArtEntry entry, string? spriteName = null)
    {
        var painted = s_Painted.GetOrAdd(entry.Name, _ => new Lazy<Texture2D>(() => Paint(entry, diskCache)));
        Resources.Store.Register(entry.Name, () => painted.Value);
        return new Sprite(spriteName ?? entry.Name, entry.Name, new Rect(0, 0, Pixels(entry.Width), Pixels(entry.Height)), Border(entry.NineSlice), pixelsPerUnit: 100 * Scale);
    }

    // Painting one picture takes about a frame, so a screen showing many for the first time would stall: paint every
    // picture made into a sprite so far on spare cores, once per run. A texture asked for meanwhile waits for its own.
    public static void PaintAhead()
    {
        if (Interlocked.Exchange(ref s_PaintingAhead, 1) == 1) return;
        var pending = s_Painted.Values.ToArray();
        _ = Task.Run(() => Parallel.ForEach(pending, painted => _ = painted.Value));
    }

    public static bool IsPainted(string texture) => s_Painted.TryGetValue(texture, out var painted) && painted.IsValueCreated;

    public static IEnumerable<Sprite> InGroup(ArtGroup group) => ArtCatalog.InGroup(group).Select(entry => Of(entry));

    public static Sprite Named(string name) => Of(ArtCatalog.Find(name) ?? throw new KeyNotFoundException("no picture named " + name));

    public static Sprite Blank()
    {
        Resources.Store.Register(BlankTexture, () => s_Blank);
        return new Sprite(BlankTexture, BlankTexture, new Rect(0, 0, 2, 2));
    }

    public static Texture2D BlankTextureOf(int width, int height) => ClearTexture(width, height, BlankTexture);

    // A picture that came from elsewhere (a downloaded profile image), shown whole with its pivot in the centre.
    public static Sprite OfTexture(string key, Texture2D texture)
    {
        Resources.Store.Register(key, () => texture);
        return new Sprite(texture.name, key, new Rect(0, 0, texture.width, texture.height));
    }

    // The picture from the disk cache when it holds it, else painted now (and kept there).
    public static Texture2D Paint(ArtEntry entry, ArtDiskCache? cache)
    {
        if (cache?.Load(entry.Name, Scale) is var (width, height, rgba))
            return ToTexture(width, height, rgba, entry.Name);
        var image = entry.Render(Scale);
        var straight = image.ToStraight();
        cache?.Save(entry.Name, Scale, image.Width, image.Height, straight);
        return ToTexture(image.Width, image.Height, straight, entry.Name);
    }

    public static Texture2D ToTexture(ArtImage image, string name) => ToTexture(image.Width, image.Height, image.ToStraight(), name);

    private static Texture2D ToTexture(int width, int height, byte[] bytes, string name)
    {
        var pixels = new Color32[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2], bytes[4 * i + 3]);
        var texture = new Texture2D(width, height, name);
        texture.SetPixels(pixels);
        return texture;
    }

    private static float Pixels(float units) => MathF.Round(units * Scale);

    // The painter gives slices as left, top, right, bottom in units; sprites keep left, bottom, right, top in pixels.
    private static Vector4 Border(float[]? slice) =>
        slice is [var left, var top, var right, var bottom] ? new Vector4(left, bottom, right, top) * Scale : Vector4.Zero;

    private static Texture2D ClearTexture(int width, int height, string name)
    {
        var texture = new Texture2D(width, height, name);
        texture.SetPixels(new Color32[width * height]);
        return texture;
    }
}

using System.Numerics;

namespace Fletch.Assets.Art;

// Paints shapes onto an image in painter units (`scale` pixels per unit, so one painter serves 1x and 2x).
// Coverage of a pixel is its centre's distance to the edge clamped to one pixel: exact on straight edges, and
// the area of a filled shape comes out right to a fraction of its perimeter.
public sealed class ArtCanvas
{
    private const int Tile = 8;
    private const int MinTile = 2;
    private const int MaxClips = 31;

    private readonly List<Shape> m_Clips = [];
    private Matrix3x2 m_Transform = Matrix3x2.Identity;

    public ArtCanvas(float width, float height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        Image = new ArtImage(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    public float Width { get; }

    public float Height { get; }

    public float Scale { get; }

    public ArtImage Image { get; }

    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        var placed = Place(shape);
        var box = Clipped(placed.Bounds.Grow(1 / Scale));
        var x0 = Math.Max(0, (int)MathF.Floor(box.X0 * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y0 * Scale));
        var x1 = Math.Min(Image.Width, (int)MathF.Ceiling(box.X1 * Scale));
        var y1 = Math.Min(Image.Height, (int)MathF.Ceiling(box.Y1 * Scale));
        var toLocal = Inverse(m_Transform);
        for (var ty = y0; ty < y1; ty += Tile)
            for (var tx = x0; tx < x1; tx += Tile)
                FillTile(placed, paint, opacity, toLocal, tx, ty, Math.Min(tx + Tile, x1), Math.Min(ty + Tile, y1));
    }

    // Distances change by at most one unit per unit moved, so the distance at a tile's centre tells whether the
    // whole tile is outside (skip it) or deep inside (full coverage without asking the shape again); the same goes
    // for each clip. A tile on an edge is split in four until it is small, so only pixels near an edge ask per pixel.
    private void FillTile(Shape shape, Paint paint, float opacity, Matrix3x2 toLocal, int x0, int y0, int x1, int y1)
    {
        var centre = new Vector2((x0 + x1) / 2f / Scale, (y0 + y1) / 2f / Scale);
        var reach = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / 2 + 1;
        var d = shape.Distance(centre) * Scale;
        if (d > reach) return;
        var solid = d < -reach;
        var edgeClips = 0;
        for (var c = 0; c < m_Clips.Count; c++)
        {
            var dc = m_Clips[c].Distance(centre) * Scale;
            if (dc > reach) return;
            if (dc >= -reach) edgeClips |= 1 << c;
        }
        if ((!solid || edgeClips != 0) && (x1 - x0 > MinTile || y1 - y0 > MinTile))
        {
            var mx = (x0 + x1 + 1) / 2;
            var my = (y0 + y1 + 1) / 2;
            FillTile(shape, paint, opacity, toLocal, x0, y0, mx, my);
            if (mx < x1) FillTile(shape, paint, opacity, toLocal, mx, y0, x1, my);
            if (my < y1) FillTile(shape, paint, opacity, toLocal, x0, my, mx, y1);
            if (mx < x1 && my < y1) FillTile(shape, paint, opacity, toLocal, mx, my, x1, y1);
            return;
        }
        if (solid && edgeClips == 0 && paint is SolidPaint)
        {
            FillSolid(paint.At(centre), opacity, x0, y0, x1, y1);
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale);
                var coverage = solid ? 1f : Coverage(shape, p);
                for (var c = 0; c < m_Clips.Count && coverage > 0; c++)
                    if ((edgeClips & (1 << c)) != 0) coverage = MathF.Min(coverage, Coverage(m_Clips[c], p));
                if (coverage <= 0) continue;
                var colour = paint.At(Vector2.Transform(p, toLocal));
                var a = colour.A * coverage * opacity;
                Image.Blend(x, y, colour.R * a, colour.G * a, colour.B * a, a);
            }
        }
    }

    // A tile wholly inside the shape and every clip, in one colour: the same blend for every pixel.
    private void FillSolid(Rgba colour, float opacity, int x0, int y0, int x1, int y1)
    {
        var a = colour.A * opacity;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                Image.Blend(x, y, colour.R * a, colour.G * a, colour.B * a, a);
    }

    // The ink-style fill of every icon: a darker band of `width` units around the shape, then the shape.
    public void FillOutlined(Shape shape, Paint paint, Rgba outline, float width = 2f)
    {
        Fill(shape.Grow(width), outline);
        Fill(shape, paint);
    }

    // Everything drawn inside `body` with a soft shadow under it: offset and blur in units.
    public void Shadowed(Action<ArtCanvas> body, float dx = 0f, float dy = 3f, float blur = 4f, Rgba? colour = null)
    {
        var layer = Layer();
        body(layer);
        var shadow = Layer();
        shadow.Image.Composite(layer.Image, 0, 0, Rgba.White);
        shadow.Image.Blur((int)MathF.Round(blur * Scale));
        Image.Composite(shadow.Image, (int)MathF.Round(dx * Scale), (int)MathF.Round(dy * Scale), colour ?? new Rgba(0.08f, 0.1f, 0.16f, 0.45f));
        Image.Composite(layer.Image);
    }

    // Drawing inside `body` happens in a frame moved/rotated/scaled by `transform` (uniform scales only).
    public void With(Matrix3x2 transform, Action body)
    {
        var saved = m_Transform;
        m_Transform = transform * m_Transform;
        try { body(); }
        finally { m_Transform = saved; }
    }

    public void Rotated(float degrees, float cx, float cy, Action body) =>
        With(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)), body);

    // Only what lies inside `clip` is painted by `body`.
    public void Clipped(Shape clip, Action body)
    {
        // a tile remembers which clips cross it in one bit each
        if (m_Clips.Count == MaxClips) throw new InvalidOperationException($"clips nest at most {MaxClips} deep");
        m_Clips.Add(Place(clip));
        try { body(); }
        finally { m_Clips.RemoveAt(m_Clips.Count - 1); }
    }

    private ArtCanvas Layer()
    {
        var layer = new ArtCanvas(Width, Height, Scale) { m_Transform = m_Transform };
        layer.m_Clips.AddRange(m_Clips);
        return layer;
    }

    private Shape Place(Shape shape) => m_Transform.IsIdentity ? shape : shape.Transform(m_Transform);

    private Box Clipped(Box box)
    {
        foreach (var clip in m_Clips) box = box.Intersect(clip.Bounds.Grow(1 / Scale));
        return box;
    }

    private float Coverage(Shape shape, Vector2 p) => Math.Clamp(0.5f - shape.Distance(p) * Scale, 0f, 1f);

    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}

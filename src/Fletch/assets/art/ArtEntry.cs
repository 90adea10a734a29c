namespace Fletch.Assets.Art;

// One named image: its size in units (drawn at any pixels-per-unit), its painter, and for stretchable pieces the
// nine-slice border in units (left, top, right, bottom).
public sealed record ArtEntry(string Name, ArtGroup Group, float Width, float Height, Action<ArtCanvas> Paint, float[]? NineSlice = null)
{
    public ArtImage Render(float scale = 2f)
    {
        var canvas = new ArtCanvas(Width, Height, scale);
        Paint(canvas);
        return canvas.Image;
    }
}

using Fletch.Engine.Rendering.Text;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// A face's bytes and its HarfBuzz objects, loaded once. Sizes follow raylib's convention: a pixel size is the
/// distance from ascender to descender, so faces drawn by raylib and faces drawn from outlines line up.
/// </summary>
internal sealed class LoadedFace : IDisposable
{
    private readonly HarfBuzzSharp.Blob _blob;
    private readonly HarfBuzzSharp.Face _face;

    public LoadedFace(FontFaceInfo info)
    {
        Info = info;
        var bytes = File.ReadAllBytes(info.File);
        FirstFaceBytes = FontCollection.ExtractFace(bytes, info.Index);
        FileType = info.File.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        _blob = HarfBuzzSharp.Blob.FromFile(info.File);
        _face = new HarfBuzzSharp.Face(_blob, info.Index);
        Font = new HarfBuzzSharp.Font(_face);
        Font.SetFunctionsOpenType();
        var extents = Font.GetFontExtentsForDirection(HarfBuzzSharp.Direction.LeftToRight);
        Ascender = extents.Ascender;
        Descender = extents.Descender;
    }

    public FontFaceInfo Info { get; }

    /// <summary>The wanted face as a standalone font file (raylib cannot read collections).</summary>
    public byte[] FirstFaceBytes { get; }

    public string FileType { get; }

    public HarfBuzzSharp.Font Font { get; }

    /// <summary>Ascender in font units (positive, up).</summary>
    public int Ascender { get; }

    /// <summary>Descender in font units (negative, down).</summary>
    public int Descender { get; }

    /// <summary>Font units to pixels at a pixel size.</summary>
    public float Scale(float pixelSize) => pixelSize / Math.Max(1, Ascender - Descender);

    /// <summary>Baseline distance below the line top at a pixel size.</summary>
    public float AscentPixels(float pixelSize) => Ascender * Scale(pixelSize);

    public void Dispose()
    {
        Font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}

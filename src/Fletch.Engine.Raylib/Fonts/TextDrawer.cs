using System.Numerics;
using System.Text;
using Fletch.Engine.Logging;
using Fletch.Engine.Rendering.Text;
using Fletch.Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// Draws and measures single lines of text in any of the game's languages. Each line is cut into runs by script
/// and face; Thai and Devanagari runs are shaped with HarfBuzz and drawn glyph by glyph from outlines, the rest go
/// through raylib fonts that hold only the code points seen. Layouts are cached per text and size, so a steady
/// screen costs only the draw calls. Needs an open window.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];
    private const float BaselineShare = 0.8f;
    private readonly SystemFonts _fonts;
    private readonly Dictionary<FontFaceInfo, LoadedFace?> _faces = [];
    private readonly Dictionary<(LoadedFace?, int), RaylibFontEntry> _entries = [];
    private readonly Dictionary<(LoadedFace, uint, int), GlyphTexture?> _glyphs = [];
    private readonly Dictionary<(string, int), TextLayout> _layouts = [];
    private readonly QuadBatch _unclipped = new(sorting: false);
    private readonly List<Font> _retired = [];
    private readonly HashSet<RaylibFontEntry> _reserved = [];

    /// <summary>Uses the faces fontconfig offers on this system.</summary>
    public TextDrawer(SystemFonts fonts) => _fonts = fonts;

    /// <summary>Fontconfig language used for Chinese characters when the text itself does not say (no kana, no Hangul):
    /// "zh-cn", "zh-tw", "ja" or "ko". A change drops the cached layouts, which hold the faces of the old one.</summary>
    public string HanLanguage
    {
        get => _hanLanguage;
        set
        {
            if (value == _hanLanguage) return;
            _hanLanguage = value;
            _layouts.Clear();
        }
    }

    private string _hanLanguage = "zh-cn";

    /// <summary>Number of cached line layouts (each distinct text and size bucket).</summary>
    public int CachedLayouts => _layouts.Count;

    /// <summary>Width and height in pixels of one line at <paramref name="pixelSize"/> (ascender to descender).</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        var layout = LayoutOf(text, pixelSize);
        float k = pixelSize / layout.PixelSize;
        return new Vector2(layout.Advance * k, pixelSize);
    }

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (pixels, y down), into
    /// <paramref name="batch"/> (clipped to its rectangle) or, without one, straight into raylib's batch.</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color, QuadBatch? batch = null)
    {
        batch ??= _unclipped;
        var layout = LayoutOf(text, pixelSize);
        float k = pixelSize / layout.PixelSize;
        foreach (var piece in layout.Pieces)
        {
            var at = topLeft + piece.Position * k;
            if (piece.Glyph is { } glyph)
            {
                var t = glyph.Texture;
                batch.Texture(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(at.X, at.Y, t.Width * k, t.Height * k), color);
            }
            else if (piece.Entry is { } entry)
            {
                DrawCodePoint(batch, entry.Font, piece.CodePoint, at, pixelSize, color);
            }
        }
    }

    // Raylib's own code-point quad (glyph offset and padding), through the batch so it can be clipped.
    private static unsafe void DrawCodePoint(QuadBatch batch, Font font, int codePoint, Vector2 at, float pixelSize, Color color)
    {
        int index = RL.GetGlyphIndex(font, codePoint);
        float scale = pixelSize / font.BaseSize;
        float padding = font.GlyphPadding;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var target = new Rectangle(at.X + glyph.OffsetX * scale - padding * scale, at.Y + glyph.OffsetY * scale - padding * scale,
            (rec.Width + 2f * padding) * scale, (rec.Height + 2f * padding) * scale);
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        batch.Texture(font.Texture, source, target, color);
    }

    /// <summary>Takes a line's characters into the atlas of its size without rebuilding it yet, so that lines readied
    /// together cost one rebuild of each atlas (<see cref="BuildReserved"/>) rather than one a line.</summary>
    public void Reserve(string text, float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        if (_layouts.ContainsKey((text, bucket))) return;
        var normal = text.Normalize(NormalizationForm.FormC);
        foreach (var (entry, codePoints) in CodePointsByEntry(normal, Runs(normal), bucket))
            if (entry.Add(codePoints)) _reserved.Add(entry);
    }

    /// <summary>Rebuilds once each atlas that <see cref="Reserve"/> gave new characters.</summary>
    public void BuildReserved()
    {
        foreach (var entry in _reserved) entry.Rebuild();
        _reserved.Clear();
    }

    private TextLayout LayoutOf(string text, float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        if (_layouts.TryGetValue((text, bucket), out var cached)) return cached;
        var layout = Build(text.Normalize(NormalizationForm.FormC), bucket);
        _layouts[(text, bucket)] = layout;
        return layout;
    }

    private static int Bucket(float pixelSize)
    {
        foreach (int size in Sizes)
            if (size >= pixelSize) return size;
        return Sizes[^1];
    }

    private TextLayout Build(string text, int size)
    {
        var runs = Runs(text);
        // Layouts keep the entry, not the font, so a rebuilt atlas serves old layouts as well.
        foreach (var (entry, codePoints) in CodePointsByEntry(text, runs, size)) entry.Ensure(codePoints);
        var pieces = new List<TextPiece>();
        float pen = 0, baseline = size * BaselineShare;
        foreach (var run in runs)
        {
            var face = run.Face == null ? null : Load(run.Face);
            pen = face != null && run.NeedsShaping
                ? AddShaped(text, run, face, size, pen, baseline, pieces)
                : AddCodePoints(text, run, face, size, pen, baseline, pieces);
        }
        return new TextLayout(pieces.ToArray(), pen, size);
    }

    private List<ScriptRun> Runs(string text) => ScriptRun.Split(text, script => _fonts.For(LanguageOf(script, text)));

    // The code points of the runs drawn from raylib fonts, by the font entry of their face at the size.
    private IEnumerable<(RaylibFontEntry Entry, IEnumerable<int> CodePoints)> CodePointsByEntry(string text, List<ScriptRun> runs, int size) =>
        runs.Where(r => !r.NeedsShaping || r.Face == null).GroupBy(r => r.Face).Select(group =>
            (Entry(group.Key == null ? null : Load(group.Key), size), group.SelectMany(r => CodePoints.Of(text.Substring(r.Start, r.Length)))));

    private float AddCodePoints(string text, ScriptRun run, LoadedFace? face, int size, float pen, float baseline, List<TextPiece> pieces)
    {
        var entry = Entry(face, size);
        float top = baseline - (face?.AscentPixels(size) ?? size * BaselineShare);
        float fontScale = size / (float)Math.Max(1, entry.Font.BaseSize);
        foreach (int cp in CodePoints.Of(text.Substring(run.Start, run.Length)))
        {
            pieces.Add(new TextPiece(entry, cp, null, new Vector2(pen, top)));
            var info = RL.GetGlyphInfo(entry.Font, cp);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : RL.GetGlyphAtlasRec(entry.Font, cp).Width;
            pen += advance * fontScale;
        }
        return pen;
    }

    private float AddShaped(string text, ScriptRun run, LoadedFace face, int size, float pen, float baseline, List<TextPiece> pieces)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, run.Start, run.Length);
        buffer.GuessSegmentProperties();
        face.Font.Shape(buffer);
        float scale = face.Scale(size);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        for (int i = 0; i < infos.Length; i++)
        {
            var glyph = Glyph(face, infos[i].Codepoint, size);
            var origin = new Vector2(pen + positions[i].XOffset * scale, baseline - positions[i].YOffset * scale);
            if (glyph != null) pieces.Add(new TextPiece(null, 0, glyph, origin + glyph.Offset));
            pen += positions[i].XAdvance * scale;
        }
        return pen;
    }

    private LoadedFace? Load(FontFaceInfo info)
    {
        if (_faces.TryGetValue(info, out var face)) return face;
        try
        {
            face = new LoadedFace(info);
        }
        catch (IOException e)
        {
            Log.Error($"font missing: {info.File} ({e.Message}); using the built-in font");
            face = null;
        }
        _faces[info] = face;
        return face;
    }

    private RaylibFontEntry Entry(LoadedFace? face, int size)
    {
        if (!_entries.TryGetValue((face, size), out var entry))
        {
            entry = new RaylibFontEntry(face, size, _retired.Add);
            _entries[(face, size)] = entry;
        }
        return entry;
    }

    private GlyphTexture? Glyph(LoadedFace face, uint glyph, int size)
    {
        if (!_glyphs.TryGetValue((face, glyph, size), out var texture))
        {
            texture = GlyphTexture.Create(face, glyph, size);
            _glyphs[(face, glyph, size)] = texture;
        }
        return texture;
    }

    private string LanguageOf(TextScript script, string text) => script switch
    {
        TextScript.Hangul => "ko",
        TextScript.Kana => "ja",
        TextScript.Han => text.Any(c => ScriptRun.ScriptOf(c) == TextScript.Kana) ? "ja"
            : text.Any(c => ScriptRun.ScriptOf(c) == TextScript.Hangul) ? "ko" : HanLanguage,
        TextScript.Thai => "th",
        TextScript.Devanagari => "hi",
        _ => "en",
    };

    /// <summary>Ends a frame: frees the atlases replaced during it, once what was drawn from them is drawn.</summary>
    public void EndFrame()
    {
        if (_retired.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var font in _retired) RL.UnloadFont(font);
        _retired.Clear();
    }

    /// <summary>Unloads every font, glyph texture and layout.</summary>
    public void Dispose()
    {
        EndFrame();
        foreach (var entry in _entries.Values) entry.Dispose();
        foreach (var glyph in _glyphs.Values) glyph?.Dispose();
        foreach (var face in _faces.Values) face?.Dispose();
        _entries.Clear();
        _glyphs.Clear();
        _faces.Clear();
        _layouts.Clear();
    }

    private sealed record TextPiece(RaylibFontEntry? Entry, int CodePoint, GlyphTexture? Glyph, Vector2 Position);

    private sealed record TextLayout(TextPiece[] Pieces, float Advance, int PixelSize);
}

using Fletch.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// One raylib font for a face at one pixel size, holding exactly the code points asked for so far (whole blocks
/// would make atlases of hundreds of megabytes for CJK). New code points rebuild it with the union.
/// </summary>
internal sealed class RaylibFontEntry(LoadedFace? face, int pixelSize, Action<Font> retire) : IDisposable
{
    private readonly SortedSet<int> _codePoints = [];
    private bool _loaded;
    private bool _failed;
    private bool _stale;

    public Font Font { get; private set; } = RL.GetFontDefault();

    public LoadedFace? Face => face;

    public int PixelSize => pixelSize;

    /// <summary>Makes sure every code point is in the atlas; returns true when the font was rebuilt.</summary>
    public bool Ensure(IEnumerable<int> codePoints)
    {
        if (!Add(codePoints)) return false;
        Reload(face!);
        return true;
    }

    /// <summary>Takes the code points in without rebuilding the atlas yet; true when it needs a <see cref="Rebuild"/>.</summary>
    public bool Add(IEnumerable<int> codePoints)
    {
        int before = _codePoints.Count;
        _codePoints.UnionWith(codePoints);
        _stale |= !_loaded || _codePoints.Count != before;
        return _stale && face != null && !_failed;
    }

    /// <summary>Rebuilds the atlas when code points were added since it was built.</summary>
    public void Rebuild()
    {
        if (_stale && face != null && !_failed) Reload(face);
    }

    private void Reload(LoadedFace loaded)
    {
        _stale = false;
        var wanted = _codePoints.ToArray();
        if (FontAtlasBuilder.Load(loaded.FirstFaceBytes, pixelSize, wanted) is not { } font)
        {
            Log.Error($"font load failed: {loaded.Info.File} (face {loaded.Info.Index}); using the built-in font");
            _failed = true;
            return;
        }
        // Quads held back earlier this frame still point at the old atlas: it is freed only once they are drawn.
        if (_loaded) retire(Font);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) RL.UnloadFont(Font);
        _loaded = false;
    }
}

using System.Numerics;

namespace Fletch.Engine.UI;

/// <summary>
/// A label: text in a font size (canvas units) and colour, aligned by one of nine anchors, wrapped to the
/// rect width or overflowing, with optional outline and drop shadow. With rich text on, the runs come from
/// the <c>&lt;size&gt;</c> and <c>&lt;color&gt;</c> tags. The backend measures and draws; fonts follow the
/// game's language.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private (string Text, int Size, Color Color, bool Rich)? _parsedFor;
    private IReadOnlyList<TextRun> _runs = [];

    /// <summary>The text as set (tags included).</summary>
    public string text { get => _text; set => _text = value ?? ""; }

    /// <summary>Font size in canvas units.</summary>
    public int fontSize { get; set; } = 26;

    /// <summary>Placement in the rect.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps lines at the rect width when true; otherwise lines overflow sideways.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Whether size and colour tags are understood.</summary>
    public bool supportRichText { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Draws a 2-unit outline round the glyphs.</summary>
    public bool outline { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color outlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Draws a drop shadow under the glyphs.</summary>
    public bool shadow { get; set; }

    /// <summary>Colour of the shadow.</summary>
    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow in canvas units (down-right).</summary>
    public Vector2 shadowDistance { get; set; } = new(2f, -2f);

    /// <summary>The runs to draw, in order (one run when rich text is off); parsed again only after a change.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            var key = (_text, fontSize, color, supportRichText);
            if (_parsedFor != key)
            {
                _parsedFor = key;
                _runs = supportRichText ? RichText.Parse(_text, fontSize, color)
                    : _text.Length == 0 ? [] : [new TextRun(_text, fontSize, color)];
            }
            return _runs;
        }
    }
}

using System.Numerics;
using Fletch.Engine.Logging;
using Fletch.Engine.Rendering;
using Fletch.Engine.Rendering.Shapes;
using Fletch.Engine.UI;

namespace Fletch.Engine.Raylib.UI;

/// <summary>
/// The pictures sprites name by key. The shapes every screen uses are built in ("ui/rounded", "ui/shadow",
/// "ui/circle", "ui/ring"); the game registers its own. An unknown key is reported once and drawn as a plain rect.
/// </summary>
public sealed class SpriteTextures
{
    /// <summary>Radius of the built-in rounded panel, in its pixels (its nine-slice border).</summary>
    public const int PanelRadius = 24;

    /// <summary>Blur of the built-in shadow, in its pixels (its border is radius + 2 × blur).</summary>
    public const int ShadowBlur = 14;

    private readonly Dictionary<string, Func<Texture2D>> _factories = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ui/rounded"] = () => ShapeImages.RoundedRect(PanelRadius * 2 + 16, PanelRadius),
        ["ui/shadow"] = () => ShapeImages.SoftShadow((PanelRadius + 2 * ShadowBlur) * 2 + 16, PanelRadius, ShadowBlur),
        ["ui/circle"] = () => ShapeImages.Circle(256),
        ["ui/ring"] = () => ShapeImages.Ring(256, 28f),
    };

    private readonly Dictionary<string, Texture2D?> _made = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Where a key without a registered maker is looked up (pictures that arrive at run time, such as
    /// downloads); asked once per key.</summary>
    public Func<string, Texture2D?>? fallback { get; set; }

    /// <summary>Registers (or replaces) the maker of a key's picture.</summary>
    public void Register(string key, Func<Texture2D> make)
    {
        _factories[key] = make;
        _made.Remove(key);
    }

    /// <summary>A sprite of a key's whole picture with a nine-slice border (left, bottom, right, top pixels);
    /// an unknown key gives a 1 × 1 sprite that draws as a plain rect.</summary>
    public Sprite Whole(string key, Vector4 border = default)
    {
        var texture = Get(key);
        return new Sprite(key, key, new Rect(0f, 0f, texture?.width ?? 1, texture?.height ?? 1), border);
    }

    /// <summary>The built-in rounded panel, sliced so its corners keep their radius.</summary>
    public Sprite Panel() => Whole("ui/rounded", new Vector4(PanelRadius + 4));

    /// <summary>The built-in soft shadow, sliced like the panel; draw it behind a panel, grown by the blur on each side.</summary>
    public Sprite Shadow() => Whole("ui/shadow", new Vector4(PanelRadius + 2 * ShadowBlur + 4));

    /// <summary>The picture of a key, or null when nothing makes it.</summary>
    public Texture2D? Get(string key)
    {
        if (_made.TryGetValue(key, out var texture)) return texture;
        texture = _factories.TryGetValue(key, out var make) ? make() : fallback?.Invoke(key);
        if (texture is null) Log.Warning("sprite texture not found: " + key);
        _made[key] = texture;
        return texture;
    }
}

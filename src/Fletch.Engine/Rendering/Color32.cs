namespace Fletch.Engine.Rendering;

/// <summary>An 8-bit RGBA colour for vertices and pixels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Color32 White => new(255, 255, 255);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the palette's notation).</summary>
    public static Color32 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException("colour must be #RRGGBB or #RRGGBBAA: " + hex);
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Color32(At(0), At(2), At(4), s.Length == 8 ? At(6) : (byte)255);
    }
}

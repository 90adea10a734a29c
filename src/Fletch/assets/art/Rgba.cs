using System.Globalization;

namespace Fletch.Assets.Art;

// A straight (not premultiplied) colour with channels 0..1; painters think in these, the image stores premultiplied bytes.
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return new Rgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public Rgba WithAlpha(float a) => this with { A = a };

    // Moves toward black by `amount` (0..1); outlines are the fill darkened this way.
    public Rgba Darker(float amount = 0.35f) => Mix(Black with { A = A }, amount);

    public Rgba Lighter(float amount = 0.35f) => Mix(White with { A = A }, amount);

    public Rgba Mix(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
}

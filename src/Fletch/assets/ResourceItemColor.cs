/*
 * Looks up the coloured frame sprites of an item card by item quality. FromArt fills the four
 * lists from the names in ItemFrames and keeps their order, and the getters use the number behind
 * the quality as the index, so those names must stand in the order of ItemQuality's values.
 */
using Fletch.Assets.Art;
using Fletch.Data;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// The quality-coloured parts of an item card, each list indexed by item quality.
public class ResourceItemColor
{
    public List<Sprite> tops { get; } = new();

    public List<Sprite> bgs { get; } = new();

    public List<Sprite> gauges { get; } = new();

    public List<Sprite> bgLevels { get; } = new();

    public static ResourceItemColor FromArt()
    {
        var colors = new ResourceItemColor();
        colors.tops.AddRange(ItemFrames.Tops.Select(ArtSprites.Named));
        colors.bgs.AddRange(ItemFrames.Bgs.Select(ArtSprites.Named));
        colors.gauges.AddRange(ItemFrames.Gauges.Select(ArtSprites.Named));
        colors.bgLevels.AddRange(ItemFrames.BgLevels.Select(ArtSprites.Named));
        return colors;
    }

    /// <summary>
    /// A quality outside the list gives null rather than throwing, and so does a list not yet
    /// filled.
    /// </summary>
    public Sprite? GetTop(ItemQuality quality) => tops.ElementAtOrDefault((int)quality);

    public Sprite? GetBg(ItemQuality quality) => bgs.ElementAtOrDefault((int)quality);

    public Sprite? GetGauge(ItemQuality quality) => gauges.ElementAtOrDefault((int)quality);

    public Sprite? GetBgLevel(ItemQuality quality) => bgLevels.ElementAtOrDefault((int)quality);
}

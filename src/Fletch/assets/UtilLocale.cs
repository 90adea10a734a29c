/*
 * Finds the two-letter country code of a culture, such as "US" for "en-US", and answers "world"
 * when the culture names no country.
 */
using System.Globalization;
using Fletch.Engine.Logging;

namespace Fletch.Assets;

public static class UtilLocale
{
    public const string NoCountry = "world";

    public static string GetCountryCode() => GetCountryCode(CultureInfo.CurrentCulture);

    // The default locale's two-letter country; a locale without a country (invariant or neutral) has none.
    public static string GetCountryCode(CultureInfo locale)
    {
        if (locale.IsNeutralCulture || Equals(locale, CultureInfo.InvariantCulture))
        {
            Log.Info("locale null");
            return NoCountry;
        }
        try
        {
            var code = new RegionInfo(locale.Name).TwoLetterISORegionName;
            Log.Info("Android lang: " + code);
            return code;
        }
        catch (ArgumentException)
        {
            // RegionInfo throws this for a name it cannot tie to a region; such a locale counts as
            // having no country.
            return NoCountry;
        }
    }
}

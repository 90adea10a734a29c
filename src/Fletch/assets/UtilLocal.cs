using System.Globalization;
using Fletch.Engine.Logging;

namespace Fletch.Assets;

// The short way to a localised text.
public static class UtilLocal
{
    public const string FormatFailure = "no text";

    public static string Get(int id) => LocalManager.Instance.GetText(id);

    // A text that is no valid format for the arguments answers "no text", logged.
    public static string Get(int id, params object[] args) => Format(Get(id), args);

    // A count as the current language groups its digits ("12,345", "12.345", "12 345").
    public static string Number(long value) => value.ToString("N0", LocalManager.Instance.culture);

    internal static string Format(string text, object[] args)
    {
        try
        {
            return string.Format(LocalManager.Instance.culture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error(e.ToString());
            return FormatFailure;
        }
    }
}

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

    internal static string Format(string text, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error(e.ToString());
            return FormatFailure;
        }
    }
}

using System.Text;
using Fletch.Engine.Logging;

namespace Fletch.Data;

// Whole-file helpers; text is UTF-8 without a byte-order mark.
public static class UtilFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static bool IsExist(string filePath) => File.Exists(filePath);

    // Written beside the target and renamed over it, so a crash never leaves half a file.
    public static void Write(string filePath, string data)
    {
        var temp = filePath + ".tmp";
        File.WriteAllText(temp, data, Utf8NoBom);
        File.Move(temp, filePath, overwrite: true);
    }

    public static string Read(string filePath)
    {
        if (!File.Exists(filePath))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "file not found {0}", filePath));
            return "";
        }
        return File.ReadAllText(filePath, Utf8NoBom);
    }

    public static string ReadDecrypt(string filePath) => UtilCryption.Decrypt(Read(filePath));
}

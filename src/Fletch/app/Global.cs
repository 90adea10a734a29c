using Fletch.Engine.Hosting;

namespace Fletch.App;

// Build flags and the key names of the save file and the keychain.
public static class Global
{
    public const bool IsDebug = false;
    public const bool IsCheat = false;

    // bool.ToString() gives "False", so the release save is zzzz_False.txt.
    public static string GetAppLocalFileName() => Application.persistentDataPath + "/zzzz_" + IsDebug.ToString() + ".txt";

    public static string GetIosRestoreKey() => Application.identifier + "_restore";

    public static string GetIosSaveKey() => Application.identifier + "_save";
}

using System.Globalization;
using System.Text;
using Fletch.Engine.Logging;

namespace Fletch.Profile;

/// The enciphered profile in the persistent-data folder. A save goes to a temporary file that replaces the old
/// one only once it is whole on disk, so an interrupted save leaves the previous profile; a file that cannot
/// be read is kept aside before a fresh profile overwrites it.
public sealed class ProfileSaveFile
{
    public const string FileName = "zzzz_" + "False" + ".txt";
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly ProfileJson m_Json;
    private readonly ProfileContext m_Context;
    private readonly IProfileFileSystem m_Files;

    public ProfileSaveFile(string folder, ProfileContext context, IProfileFileSystem? files = null)
    {
        FilePath = Path.Combine(folder, FileName);
        m_Context = context;
        m_Json = new ProfileJson(context);
        m_Files = files ?? ProfileFileSystem.Instance;
    }

    public string FilePath { get; }

    public ProfileJson Json => m_Json;

    public bool IsExist() => m_Files.Exists(FilePath);

    /// Writes the whole profile; a failure is logged and the previous file stays.
    public bool Save(User user)
    {
        string temp = FilePath + TempSuffix;
        try
        {
            var bytes = Utf8NoBom.GetBytes(m_Json.ToCipherText(user));
            using (var stream = m_Files.Create(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            m_Files.Replace(temp, FilePath);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("save profile failed: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// The saved profile, or none when there is no file or it cannot be read (then it is kept aside).
    public User? Load()
    {
        if (!IsExist()) return null;
        string text;
        try
        {
            text = m_Files.ReadAllText(FilePath);
        }
        catch (Exception e)
        {
            Log.Error("load profile failed: " + e.Message);
            return null;
        }
        try
        {
            return m_Json.FromCipherText(text);
        }
        catch (Exception e)
        {
            Log.Error("load profile failed: " + e.Message);
            KeepAside();
            return null;
        }
    }

    private void KeepAside()
    {
        string aside = FilePath + CorruptSuffix + m_Context.Now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            m_Files.Replace(FilePath, aside);
            Log.Warning("unreadable profile kept as " + aside);
        }
        catch (Exception e)
        {
            Log.Error("keep unreadable profile failed: " + e.Message);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (m_Files.Exists(path)) m_Files.Delete(path);
        }
        catch (IOException)
        {
            // The next save truncates it anyway.
        }
    }
}

using System.Globalization;
using System.Text;
using Fletch.Engine.Logging;

namespace Fletch.Profile;

/// The enciphered profile in the persistent-data folder. A save goes to a temporary file of its own that replaces
/// the old one only once it is whole on disk, so an interrupted save leaves the previous profile. A file that
/// cannot be opened is never written over; one that holds no profile, or only part of one, is kept aside (the
/// last few such copies) before anything replaces it.
public sealed class ProfileSaveFile
{
    public const string FileName = "zzzz_" + "False" + ".txt";
    public const int KeptAsideCopies = 3;
    /// A real profile is a few kilobytes; anything this large is not one.
    public const long MaxFileBytes = 16L << 20;
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly ProfileJson m_Json;
    private readonly ProfileContext m_Context;
    private readonly IProfileFileSystem m_Files;
    private readonly object m_WriteGate = new();
    private string? m_WriteBlocked;
    private bool m_BlockLogged;

    public ProfileSaveFile(string folder, ProfileContext context, IProfileFileSystem? files = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        m_Context = context;
        m_Json = new ProfileJson(context);
        m_Files = files ?? ProfileFileSystem.Instance;
    }

    public string Folder { get; }

    public string FilePath { get; }

    public ProfileJson Json => m_Json;

    /// Why saves are refused (the file on disk must not be replaced), or none.
    public string? writeBlocked => m_WriteBlocked;

    public bool IsExist() => m_Files.Exists(FilePath);

    /// Writes the whole profile; a failure is logged and the previous file stays.
    public bool Save(User user) => Write(m_Json.ToCipherText(user));

    /// Enciphers and writes the JSON form of a profile (see Write).
    public bool WriteJson(string json) => Write(Fletch.Data.UtilCryption.Encrypt(json));

    /// Writes an already enciphered profile. Safe from any thread; two writes never run at once.
    public bool Write(string cipherText)
    {
        lock (m_WriteGate)
        {
            if (m_WriteBlocked is { } why)
            {
                if (!m_BlockLogged) Log.Warning("profile not saved: " + why);
                m_BlockLogged = true;
                return false;
            }
            return WriteReplacing(Utf8NoBom.GetBytes(cipherText));
        }
    }

    /// Reads the save. A file that cannot be read blocks every later save of this run.
    public ProfileLoadResult Load()
    {
        RemoveStaleTemps();
        if (!IsExist()) return new ProfileLoadResult(ProfileLoadOutcome.NoFile, null);
        string text;
        try
        {
            var length = m_Files.Length(FilePath);
            if (length > MaxFileBytes) return NotAProfile($"file of {length} bytes is far too large for a profile");
            text = m_Files.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotRead(e.Message);
        }
        var skipped = new List<string>();
        User user;
        try
        {
            user = m_Json.FromCipherText(text, skipped);
        }
        catch (Exception e)
        {
            return NotAProfile(e.Message);
        }
        skipped.AddRange(ProfileRangeCheck.Apply(user, m_Context.Tables));
        if (skipped.Count == 0) return new ProfileLoadResult(ProfileLoadOutcome.Read, user);
        foreach (var line in skipped) Log.Warning("profile value not kept: " + line);
        return new ProfileLoadResult(ProfileLoadOutcome.ReadInPart, user, KeepAside(copy: true));
    }

    private ProfileLoadResult CannotRead(string why)
    {
        Log.Error("load profile failed: " + why);
        BlockWrites("the save file could not be read (" + why + ")");
        return new ProfileLoadResult(ProfileLoadOutcome.CannotRead, null);
    }

    private ProfileLoadResult NotAProfile(string why)
    {
        Log.Error("load profile failed: " + why);
        var aside = KeepAside(copy: false);
        if (aside is null)
        {
            BlockWrites("the unreadable save file could not be kept aside");
            return new ProfileLoadResult(ProfileLoadOutcome.CannotRead, null);
        }
        return new ProfileLoadResult(ProfileLoadOutcome.NotAProfile, null, aside);
    }

    private void BlockWrites(string why)
    {
        lock (m_WriteGate) m_WriteBlocked = why;
    }

    private bool WriteReplacing(byte[] bytes)
    {
        // A name no other writer uses, so nothing can truncate this file under us.
        string temp = FilePath + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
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

    // The name carries the time so the copies sort oldest first; only the last few are kept.
    private string? KeepAside(bool copy)
    {
        string aside = FilePath + CorruptSuffix + m_Context.Now.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            if (m_Files.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..6];
            if (copy) m_Files.Copy(FilePath, aside);
            else m_Files.Replace(FilePath, aside);
            Log.Warning((copy ? "original profile kept as " : "unreadable profile kept as ") + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("keep unreadable profile failed: " + e.Message);
            return null;
        }
        PruneAsideCopies();
        return aside;
    }

    private void PruneAsideCopies()
    {
        var copies = m_Files.List(Folder, FileName + CorruptSuffix + "*").Order(StringComparer.Ordinal).ToList();
        foreach (var old in copies.Take(Math.Max(0, copies.Count - KeptAsideCopies))) TryDelete(old);
    }

    // Left by a run that was killed mid-save; only one copy of the game uses this folder, so none is in use.
    private void RemoveStaleTemps()
    {
        try
        {
            foreach (var temp in m_Files.List(Folder, FileName + ".*" + TempSuffix)) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("old temporary saves not removed: " + e.Message);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (m_Files.Exists(path)) m_Files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("not removed: " + path + ": " + e.Message);
            // A stale file costs a few kilobytes; the next run tries again.
        }
    }
}

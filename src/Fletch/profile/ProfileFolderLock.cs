namespace Fletch.Profile;

/// One copy of the game per data folder: an exclusive lock on a small file there, held by the operating system
/// for as long as the game runs and released when the process ends, however it ends.
public sealed class ProfileFolderLock : IDisposable
{
    public const string FileName = "fletch.lock";

    private readonly FileStream m_Stream;

    private ProfileFolderLock(FileStream stream) => m_Stream = stream;

    public enum Outcome
    {
        Acquired,
        /// Another running copy holds the folder.
        HeldByOther,
        /// The folder cannot hold a lock (read-only, missing rights); saving will fail and say so.
        Unavailable,
    }

    public static Outcome TryAcquire(string folder, out ProfileFolderLock? held, out string? why)
    {
        held = null;
        why = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new ProfileFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Acquired;
        }
        catch (IOException e) when (File.Exists(path))
        {
            why = e.Message;
            return Outcome.HeldByOther;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => m_Stream.Dispose();
}

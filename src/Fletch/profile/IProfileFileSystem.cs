namespace Fletch.Profile;

/// The few file operations the save file needs; tests put faults in between.
public interface IProfileFileSystem
{
    bool Exists(string path);

    string ReadAllText(string path);

    /// Creates or truncates a file for writing.
    Stream Create(string path);

    /// Moves a file over another one in a single step (the old one is gone only when the new one is in place).
    void Replace(string source, string target);

    void Delete(string path);
}

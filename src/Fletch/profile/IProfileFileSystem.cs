namespace Fletch.Profile;

/// The few file operations the save file needs; tests put faults in between.
public interface IProfileFileSystem
{
    bool Exists(string path);

    long Length(string path);

    string ReadAllText(string path);

    /// Creates a new file for writing; fails when it already exists.
    Stream Create(string path);

    /// Moves a file over another one in a single step (the old one is gone only when the new one is in place).
    void Replace(string source, string target);

    void Copy(string source, string target);

    void Delete(string path);

    /// The files of a folder whose names match a pattern ("*" for any run of characters).
    IEnumerable<string> List(string folder, string pattern);
}

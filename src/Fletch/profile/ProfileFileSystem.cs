/*
 * Forwards each call to System.IO with no error handling, so exceptions reach the caller;
 * ProfileSaveFile uses the shared instance when given no other file system.
 */
using System.Text;

namespace Fletch.Profile;

/// The real disk.
public sealed class ProfileFileSystem : IProfileFileSystem
{
    public static ProfileFileSystem Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public string ReadAllText(string path) => File.ReadAllText(path, new UTF8Encoding(false));

    /// <summary>
    /// CreateNew throws if the path exists, so an existing file is not truncated.
    /// </summary>
    public Stream Create(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Copy(string source, string target) => File.Copy(source, target, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// A folder that does not exist yet gives an empty list instead of an exception.
    /// </summary>
    public IEnumerable<string> List(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
}

using System.Text;

namespace Fletch.Profile;

/// The real disk.
public sealed class ProfileFileSystem : IProfileFileSystem
{
    public static ProfileFileSystem Instance { get; } = new();

    public bool Exists(string path) => File.Exists(path);

    public string ReadAllText(string path) => File.ReadAllText(path, new UTF8Encoding(false));

    public Stream Create(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}

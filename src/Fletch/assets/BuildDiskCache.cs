using System.Security.Cryptography;
using System.Text;
using Fletch.Engine.Logging;

namespace Fletch.Assets;

// Files made by this build's own code (painted pictures, synthesised sounds) kept on disk between runs, so a start-up
// reads them instead of making them again. A file is named by a hash of what made it (the thing's name, its settings
// and this build of the game): a new build makes afresh and a stale file is never used. Written aside and moved in,
// so a reader never meets half a file. The owner checks what it reads and makes a damaged one again.
public sealed class BuildDiskCache(string folder, string extension, string kind, string making, string made)
{
    private static readonly string s_Build = typeof(BuildDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private int m_WriteFailed;

    public string folder { get; } = folder;

    // The bytes kept for a key, or null when there are none or they cannot be read.
    public byte[]? Read(string key, string name)
    {
        var path = PathOf(key);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{kind} cache unreadable: {path} ({e.Message}); {making} {name} again");
            return null;
        }
    }

    // Said by the owner when the bytes read for a key do not hold what it wrote.
    public void ReportDamaged(string key, string name) => Log.Warning($"{kind} cache damaged: {PathOf(key)}; {making} {name} again");

    public void Write(string key, byte[] bytes)
    {
        var path = PathOf(key);
        var temporary = path + "." + Environment.CurrentManagedThreadId + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref m_WriteFailed, 1) == 0)
                Log.Warning($"{kind}s cannot be cached in {folder} ({e.Message}); they are {made} each run");
        }
    }

    private string PathOf(string key)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{key}|{s_Build}"));
        return Path.Combine(folder, Convert.ToHexString(hash, 0, 16) + extension);
    }
}

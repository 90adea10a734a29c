/*
 * Passes file calls on to ProfileFileSystem.Instance, with three switches that make reading,
 * writing or replacing fail on demand. The write limit takes effect in Create, which wraps the
 * real stream in a BreakingStream that counts bytes; the other two are checked at the start of
 * their own calls.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

/// The real disk, except that a write may break after a number of bytes or the final replace may fail,
/// as a crash or a full disk would; or reading is refused, as a file of another user would be.
internal sealed class FaultyFileSystem : IProfileFileSystem
{
    /// <summary>
    /// Null means no limit. The value is read when Create runs, so a later change does not reach a
    /// stream already open.
    /// </summary>
    public int? FailWriteAfterBytes { get; set; }
    public bool FailReplace { get; set; }

    public bool FailRead { get; set; }

    public bool Exists(string path) => ProfileFileSystem.Instance.Exists(path);

    public long Length(string path) => ProfileFileSystem.Instance.Length(path);

    public void Copy(string source, string target) => ProfileFileSystem.Instance.Copy(source, target);

    public IEnumerable<string> List(string folder, string pattern) => ProfileFileSystem.Instance.List(folder, pattern);

    public string ReadAllText(string path) =>
        FailRead ? throw new UnauthorizedAccessException("Access to the path is denied.") : ProfileFileSystem.Instance.ReadAllText(path);

    public Stream Create(string path)
    {
        var inner = ProfileFileSystem.Instance.Create(path);
        return FailWriteAfterBytes is { } limit ? new BreakingStream(inner, limit) : inner;
    }

    public void Replace(string source, string target)
    {
        // Thrown before the disk is touched, so source and target both stay as they were.
        if (FailReplace) throw new IOException("replace failed");
        ProfileFileSystem.Instance.Replace(source, target);
    }

    public void Delete(string path) => ProfileFileSystem.Instance.Delete(path);

    private sealed class BreakingStream(Stream inner, int limit) : Stream
    {
        private int m_Written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // The part that fits is written before the exception, leaving a truncated file: with a
            // limit of 10 and 8 bytes written, a 5 byte write stores 2 and throws. A total of
            // exactly 10 passes.
            int allowed = Math.Min(count, limit - m_Written);
            inner.Write(buffer, offset, allowed);
            m_Written += allowed;
            if (allowed < count) throw new IOException("disk full");
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file even after a failed write, so no handle is left open on it.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}

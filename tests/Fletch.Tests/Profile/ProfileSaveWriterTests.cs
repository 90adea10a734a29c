/*
 * Checks that ProfileSaveWriter writes queued profiles one at a time, may skip overtaken ones, and
 * reports failure through lastFailed. Callers hand serialised text to Queue and call Flush before
 * looking at the file or the counters, since writing may still be going on until then. SlowFiles
 * passes calls to the real file system but delays and counts each Create.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ProfileSaveWriterTests
{
    // The disk, slowed down, counting how many writes are open at once.
    private sealed class SlowFiles : IProfileFileSystem
    {
        /// <summary>
        /// Goes up in Create and down when the returned stream is disposed, so a write counts as
        /// open for its whole life and not only during the Create call.
        /// </summary>
        private int m_Open;
        public int MostOpen;
        public int Creates;

        public bool Exists(string path) => ProfileFileSystem.Instance.Exists(path);
        public long Length(string path) => ProfileFileSystem.Instance.Length(path);
        public string ReadAllText(string path) => ProfileFileSystem.Instance.ReadAllText(path);
        public void Replace(string source, string target) => ProfileFileSystem.Instance.Replace(source, target);
        public void Copy(string source, string target) => ProfileFileSystem.Instance.Copy(source, target);
        public void Delete(string path) => ProfileFileSystem.Instance.Delete(path);
        public IEnumerable<string> List(string folder, string pattern) => ProfileFileSystem.Instance.List(folder, pattern);

        public Stream Create(string path)
        {
            int open = Interlocked.Increment(ref m_Open);
            Interlocked.Increment(ref Creates);
            // Taking a maximum is a read followed by a write, so it needs the lock; otherwise two
            // overlapping creates could lose the higher count.
            lock (this) MostOpen = Math.Max(MostOpen, open);
            // The pause lets the loop queue many profiles during one write, and gives overlapping
            // writes time to show up in MostOpen.
            Thread.Sleep(5);
            return new ClosingStream(ProfileFileSystem.Instance.Create(path), () => Interlocked.Decrement(ref m_Open));
        }

        /// <summary>
        /// Collects everything in memory and passes it to the real stream on disposal. The callback
        /// runs after the real stream is closed, so the open count drops only when the file is
        /// finished.
        /// </summary>
        private sealed class ClosingStream(Stream inner, Action closed) : MemoryStream
        {
            protected override void Dispose(bool disposing)
            {
                if (disposing)
                {
                    inner.Write(ToArray());
                    inner.Dispose();
                    closed();
                }
                base.Dispose(disposing);
            }
        }
    }

    [Fact]
    public void Saves_handed_over_faster_than_the_disk_writes_end_with_the_newest_one_written_once_at_a_time()
    {
        var fixture = new ProfileFixture();
        var files = new SlowFiles();
        var file = new ProfileSaveFile(Directory.CreateTempSubdirectory("fletch-writer").FullName, fixture.Context, files);
        var writer = new ProfileSaveWriter(file);
        var user = fixture.NewUser();

        for (int coin = 1; coin <= 100; coin++)
        {
            user.userInfo.coin = coin;
            // Serialising here fixes the text at this moment, so changing the same user in the
            // next pass cannot alter a profile already queued.
            writer.Queue(file.Json.Serialize(user));
        }
        writer.Flush();

        Assert.Equal(100, file.Load().user!.userInfo.coin);
        Assert.Equal(1, files.MostOpen);
        // Each write is the whole profile, so the ones overtaken while the disk was busy are skipped.
        Assert.InRange(files.Creates, 1, 99);
        Assert.False(writer.lastFailed);
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_next_one_clears_it()
    {
        var fixture = new ProfileFixture();
        var files = new FaultyFileSystem { FailReplace = true };
        var file = new ProfileSaveFile(Directory.CreateTempSubdirectory("fletch-writer").FullName, fixture.Context, files);
        var writer = new ProfileSaveWriter(file);

        writer.Queue(file.Json.Serialize(fixture.NewUser()));
        writer.Flush();
        Assert.True(writer.lastFailed);

        files.FailReplace = false;
        writer.Queue(file.Json.Serialize(fixture.NewUser()));
        writer.Flush();
        Assert.False(writer.lastFailed);
        // Two profiles were queued but only the second reached the disk, so written counts
        // successes and not attempts.
        Assert.Equal(1, writer.written);
    }
}

/*
 * Checks that synthesised sound samples are kept on disk and read back, and that a damaged or
 * unusable cache costs no more than a new synthesis. A new SoundDiskCache on the same folder
 * stands for the next run of the game. Each test case has a folder of its own under the temporary
 * path, which Dispose removes if it was created.
 */
using System.Runtime.InteropServices;
using Fletch.Assets.Sound;

namespace Fletch.Tests.Assets.Sound;

public sealed class SoundDiskCacheTests : IDisposable
{
    private const string Name = "se_click";
    /// <summary>
    /// The samples follow these bytes as raw floats, so sample n starts at byte 4 + 4n.
    /// </summary>
    private const int HeaderBytes = 4;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fletch-sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_sound_synthesised_once_is_read_back_the_next_run_sample_for_sample()
    {
        var made = SoundClips.Samples(Name, new SoundDiskCache(_folder));
        Assert.Equal(SoundRecipes.All[Name](), made);
        var file = Assert.Single(Directory.GetFiles(_folder));

        // Whatever the file holds is what the next run plays: change one sample and read it back.
        var bytes = File.ReadAllBytes(file);
        // The cast is a view over the same array, so this write changes the bytes that are saved
        // next.
        MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes))[0] = 0.25f;
        File.WriteAllBytes(file, bytes);
        var read = SoundClips.Samples(Name, new SoundDiskCache(_folder));

        Assert.Equal(made.Length, read.Length);
        Assert.Equal(0.25f, read[0]);
        Assert.Equal(made.Skip(1), read.Skip(1));
    }

    [Theory]
    [InlineData(0)]     // empty
    [InlineData(3)]     // not even a header
    [InlineData(101)]   // cut short
    public void A_damaged_file_is_synthesised_again_and_rewritten(int keptBytes)
    {
        var made = SoundClips.Samples(Name, new SoundDiskCache(_folder));
        var file = Assert.Single(Directory.GetFiles(_folder));
        var whole = File.ReadAllBytes(file);
        // Keeping 101 bytes leaves 97 after the header, which is 24 whole floats and one stray
        // byte.
        File.WriteAllBytes(file, whole[..keptBytes]);

        var again = SoundClips.Samples(Name, new SoundDiskCache(_folder));

        Assert.Equal(made, again);
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    [Fact]
    public void Without_a_writable_folder_sounds_are_still_synthesised()
    {
        // A file at this path stops the sound folder from being created beneath it. Dispose
        // deletes directories only, hence the finally block.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            Assert.Equal(SoundRecipes.All[Name](), SoundClips.Samples(Name, new SoundDiskCache(Path.Combine(_folder, "sound"))));
        }
        finally
        {
            File.Delete(_folder);
        }
    }
}

/*
 * Checks UtilFile against real files: writing replaces the content, and a missing file reads as
 * empty text with a logged error. xUnit makes an instance per test, so each works in its own
 * temporary folder, which Dispose deletes.
 */
using Fletch.Data;
using Fletch.Engine.Logging;

namespace Fletch.Tests.Data;

public sealed class UtilFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("fletch-file").FullName;

    public void Dispose() => Directory.Delete(m_Folder, true);

    [Fact]
    public void Write_replaces_the_file_with_UTF8_without_a_byte_order_mark()
    {
        var path = Path.Combine(m_Folder, "zzzz_False.txt");
        UtilFile.Write(path, "old text that is longer");
        UtilFile.Write(path, "화살");
        Assert.True(UtilFile.IsExist(path));
        Assert.Equal("화살", UtilFile.Read(path));
        // Two letters of three bytes each: a byte order mark or a rest of the longer old text
        // would show up here.
        Assert.Equal(new byte[] { 0xED, 0x99, 0x94, 0xEC, 0x82, 0xB4 }, File.ReadAllBytes(path));
        // The written file must be alone in the folder, so no helper file may stay behind.
        Assert.Equal([path], Directory.GetFiles(m_Folder));
    }

    [Fact]
    public void A_missing_file_reads_as_empty_and_is_logged()
    {
        var path = Path.Combine(m_Folder, "missing.txt");
        using var capture = Log.Capture();
        Assert.False(UtilFile.IsExist(path));
        Assert.Equal("", UtilFile.Read(path));
        Assert.Equal("", UtilFile.ReadDecrypt(path));
        // One message for each of the two reads; IsExist logs nothing.
        Assert.Equal(["file not found " + path, "file not found " + path], capture.Errors);
    }

    [Fact]
    public void ReadDecrypt_deciphers_the_whole_file()
    {
        var path = Path.Combine(m_Folder, "save.txt");
        UtilFile.Write(path, UtilCryption.Encrypt("{\"m_Coin\":500}"));
        Assert.Equal("{\"m_Coin\":500}", UtilFile.ReadDecrypt(path));
    }
}

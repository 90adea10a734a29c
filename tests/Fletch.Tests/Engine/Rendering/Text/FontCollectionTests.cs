/*
 * Checks that one face of a font collection can be cut out as a font file of its own. The tests
 * build a tiny collection by hand, pass it to ExtractFace and read the result at fixed directory
 * positions, so the layout the helpers write and the positions read back must change together.
 */
using System.Buffers.Binary;
using Fletch.Engine.Rendering.Text;

namespace Fletch.Tests.Engine.Rendering.Text;

public class FontCollectionTests
{
    // Two faces, each a directory with one table of its own bytes; the second face's table sits last in the file.
    private static byte[] TwoFaceCollection()
    {
        // Header 12, two directory offsets 8, two directories of 12 + 16, then tables of 8 and 3
        // bytes with one byte of padding: 88 in all.
        var file = new byte[12 + 8 + 2 * (12 + 16) + 8 + 4];
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 2);
        // Gives directories at 20 and 48 and tables at 76 and 84, counted from the start of the
        // whole file.
        int dir0 = 20, dir1 = dir0 + 28, table0 = dir1 + 28, table1 = table0 + 8;
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)dir0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), (uint)dir1);
        WriteDirectory(file, dir0, "glyf", table0, 8);
        WriteDirectory(file, dir1, "CFF ", table1, 3);
        "AAAAAAAA"u8.CopyTo(file.AsSpan(table0));
        "BBB"u8.CopyTo(file.AsSpan(table1));
        return file;
    }

    private static void WriteDirectory(byte[] file, int at, string tag, int offset, int length)
    {
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), 0x4F54544F);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(at + 4), 1);
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(file.AsSpan(at + 12));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 20), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 24), (uint)length);
    }

    [Fact]
    public void The_second_face_comes_out_as_a_standalone_font_with_its_own_table()
    {
        var face = FontCollection.ExtractFace(TwoFaceCollection(), 1);
        Assert.False(FontCollection.IsCollection(face));
        Assert.Equal(0x4F54544Fu, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal("CFF ", System.Text.Encoding.ASCII.GetString(face, 12, 4));
        // The directory now starts at 0, so the record's offset and length sit at 20 and 24, and
        // the offset counts from the new file.
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20));
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(24));
        Assert.Equal("BBB", System.Text.Encoding.ASCII.GetString(face, offset, length));
        Assert.Equal(0, offset % 4);
    }

    [Fact]
    public void Single_face_files_pass_through_and_bad_indices_or_truncation_throw()
    {
        var single = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        Assert.Same(single, FontCollection.ExtractFace(single, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => FontCollection.ExtractFace(single, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => FontCollection.ExtractFace(TwoFaceCollection(), 2));
        // Face 1's table ends at 87; two bytes fewer leave 86, so it runs past the end.
        Assert.Throws<ArgumentException>(() => FontCollection.ExtractFace(TwoFaceCollection()[..^2], 1));
    }
}

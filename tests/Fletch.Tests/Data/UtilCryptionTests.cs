/*
 * Pins the text cipher that the tables and enciphered files depend on, along with the two xor
 * helpers. Fixed plaintext and ciphertext pairs guard compatibility with data already enciphered,
 * while random texts check that encryption can be undone. Several tests follow from the zero
 * padding: the lengths, the trimming of NULs at the end and the reading with wrong settings.
 */
using System.Security.Cryptography;
using CsCheck;
using Fletch.Data;

namespace Fletch.Tests.Data;

public class UtilCryptionTests
{
    // Computed once outside .NET (PBKDF2-HMAC-SHA1 x1000, AES-256-CBC, zero padding) with the shipped parameters.
    [Theory]
    [InlineData("[{\"Id\":1,\"name\":\"Ash Longbow\"}]", "NcNevKxKFnsllSxYyvZJB6KplE/TDIl/+SW7yFM6bXs=")]
    [InlineData("Fletch 화살 ✓", "5aOWtJJ/+Fp47otttbb7QhBUbInnIjrAMSvhmo3cpmE=")]
    [InlineData("0123456789abcdef", "cM9tb2bjRRCAx61lFNhsvN==")]
    public void Known_answers_with_the_shipped_parameters(string plain, string cipher)
    {
        Assert.Equal(cipher, UtilCryption.Encrypt(plain, CipherSettings.Default));
        Assert.Equal(plain, UtilCryption.Decrypt(cipher, CipherSettings.Default));
    }

    /// <summary>
    /// The byte count is rounded up to a multiple of 16, then base64 writes 4 characters for every
    /// 3 bytes begun. 17 bytes become 32 and so 44 characters; 16 bytes stay 16 and give 24.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0123456789abcdef", 24)]
    [InlineData("0123456789abcdefg", 44)]
    [InlineData("éééééééé", 24)] // 16 UTF-8 bytes from 8 characters
    [InlineData("ééééééééé", 44)] // 18 bytes
    [InlineData("0123456789abcdef0123456789abcdef", 44)] // two whole blocks, no padding block added
    public void Ciphertext_is_the_UTF8_length_padded_to_whole_blocks(string plain, int base64Length)
        => Assert.Equal(base64Length, UtilCryption.Encrypt(plain).Length);

    [Fact]
    public void Any_text_not_ending_in_NUL_comes_back_unchanged()
    {
        // Surrogate code points are left out because ConvertFromUtf32 throws on them and UTF-8
        // cannot carry them alone.
        var scalar = Gen.Int[0, 0x10FFFF].Where(c => c is < 0xD800 or > 0xDFFF).Select(char.ConvertFromUtf32);
        // Texts ending in NUL are excluded because decryption cannot tell those NULs from padding.
        var text = scalar.Array[0, 40].Select(parts => string.Concat(parts)).Where(s => !s.EndsWith('\0'));
        text.Sample(s => Assert.Equal(s, UtilCryption.Decrypt(UtilCryption.Encrypt(s))));
    }

    [Theory]
    [InlineData("abc\0", "abc")]
    [InlineData("abc\0\0\0", "abc")]
    [InlineData("a\0b", "a\0b")]
    [InlineData("\0\0", "")]
    public void Trailing_NULs_are_trimmed_and_inner_ones_kept(string plain, string expected)
        => Assert.Equal(expected, UtilCryption.Decrypt(UtilCryption.Encrypt(plain)));

    [Fact]
    public void Undecipherable_texts_fail()
    {
        Assert.Throws<FormatException>(() => UtilCryption.Decrypt("not base64!"));
        // Valid base64, but one byte short of a cipher block, so it is the decryption that fails
        // and not the decoding.
        var fifteenBytes = Convert.ToBase64String(new byte[15]);
        Assert.ThrowsAny<CryptographicException>(() => UtilCryption.Decrypt(fifteenBytes));
    }

    [Fact]
    public void Other_settings_give_another_cipher_that_only_they_read()
    {
        var other = new CipherSettings("another", "pepper12", "0123456789ABCDEF");
        var cipher = UtilCryption.Encrypt("{\"coin\":10}", other);
        Assert.NotEqual(UtilCryption.Encrypt("{\"coin\":10}", CipherSettings.Default), cipher);
        Assert.Equal("{\"coin\":10}", UtilCryption.Decrypt(cipher, other));
        // Zero padding gives decryption nothing to verify, so wrong settings yield another text
        // here rather than an exception.
        Assert.NotEqual("{\"coin\":10}", UtilCryption.Decrypt(cipher, CipherSettings.Default));
    }

    /// <summary>
    /// The vectors have 5 characters, 17 characters, and 16 of which one is not ASCII and would
    /// take two bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("0123456789ABCDEFX")]
    [InlineData("0123456789ABCDEé")]
    public void A_vector_must_be_16_ASCII_characters(string vector)
        => Assert.Throws<ArgumentException>(() => new CipherSettings("p", "saltsalt", vector));

    /// <summary>
    /// Text enciphered with one set of parameters cannot be read with another, so changing a
    /// default means enciphering the shipped resources again.
    /// </summary>
    [Fact]
    public void Defaults_are_the_shipped_parameters()
    {
        Assert.Equal("Kv7#qRm2", CipherSettings.Default.PasswordHash);
        Assert.Equal("Zt!9wLe4", CipherSettings.Default.SaltKey);
        Assert.Equal("m3Q8x#Tr6Kp2Wn5J", CipherSettings.Default.VIKey);
    }

    [Theory]
    [InlineData(0L, 0L, 0L)]
    [InlineData(0b1100L, 0b1010L, 0b0110L)]
    [InlineData(-1L, 0x0F0FL, ~0x0F0FL)]
    public void Integer_xor_is_its_own_inverse(long src, long key, long expected)
    {
        Assert.Equal(expected, UtilCryption.EncryptXor(src, key));
        Assert.Equal(src, UtilCryption.DecryptXor(UtilCryption.EncryptXor(src, key), key));
    }

    /// <summary>
    /// With the key 0x1_0001 only 0x0001 is applied: A (0x41) becomes @ (0x40) and B (0x42) becomes
    /// C (0x43). The Korean letter is 0xD654, which 0xFFFF turns into 0x29AB.
    /// </summary>
    [Theory]
    [InlineData("AB", 0x1_0001L, "@C")] // only the low 16 bits of the key count
    [InlineData("", 7L, "")]
    [InlineData("화", 0xFFFFL, "\u29AB")]
    public void Text_xor_flips_every_unit_by_the_low_16_bits(string text, long key, string expected)
    {
        Assert.Equal(expected, UtilCryption.EncryptXor(text, key));
        Assert.Equal(text, UtilCryption.DecryptXor(expected, key));
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Fletch.Data;

// AES-256-CBC with zero padding, key from PBKDF2-HMAC-SHA1; the text form is base64.
// Zero padding means a plain text ending in NUL comes back without it; JSON never does.
public static class UtilCryption
{
    private const int BlockBytes = 16;

    // Shared by the text XOR helpers, so those two are not safe to call from two threads at once.
    private static readonly StringBuilder m_Buffer = new();

    public static CipherSettings Settings { get; set; } = CipherSettings.FromEnvironment();

    public static string Encrypt(string plainText) => Encrypt(plainText, Settings);

    public static string Decrypt(string encryptedText) => Decrypt(encryptedText, Settings);

    public static string Encrypt(string plainText, CipherSettings settings)
    {
        var plain = Encoding.UTF8.GetBytes(plainText);
        var padded = new byte[(plain.Length + BlockBytes - 1) / BlockBytes * BlockBytes];
        plain.CopyTo(padded, 0);
        using var aes = CreateAes(settings);
        return Convert.ToBase64String(aes.EncryptCbc(padded, settings.vector, PaddingMode.None));
    }

    // Throws FormatException on text that is not base64 and CryptographicException when the length is not whole blocks.
    public static string Decrypt(string encryptedText, CipherSettings settings)
    {
        var cipher = Convert.FromBase64String(encryptedText);
        using var aes = CreateAes(settings);
        var plain = aes.DecryptCbc(cipher, settings.vector, PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    public static long EncryptXor(long src, long key) => src ^ key;

    public static long DecryptXor(long src, long key) => src ^ key;

    public static string EncryptXor(string strIn, long key) => Xor(strIn, key);

    public static string DecryptXor(string strIn, long key) => Xor(strIn, key);

    private static string Xor(string strIn, long key)
    {
        var mask = (char)(key & 0xFFFF);
        m_Buffer.Clear();
        foreach (var unit in strIn) m_Buffer.Append((char)(unit ^ mask));
        return m_Buffer.ToString();
    }

    private static Aes CreateAes(CipherSettings settings)
    {
        var aes = Aes.Create();
        aes.Key = settings.key;
        return aes;
    }
}

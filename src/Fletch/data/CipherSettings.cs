using System.Security.Cryptography;
using System.Text;

namespace Fletch.Data;

// The pass phrase, salt and vector of the one cipher used by tables, localisation and the save file.
// Anything written with other values cannot be read back, so they are fixed at start-up: the defaults, or the
// environment variables FLETCH_CIPHER_PASSWORD, FLETCH_CIPHER_SALT and FLETCH_CIPHER_VECTOR (each optional).
// The AES key is derived once per settings value.
public sealed class CipherSettings
{
    public const string DefaultPasswordHash = "Kv7#qRm2";
    public const string DefaultSaltKey = "Zt!9wLe4";
    public const string DefaultVIKey = "m3Q8x#Tr6Kp2Wn5J";

    private const int Iterations = 1000;
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    private readonly Lazy<byte[]> m_Key;

    public CipherSettings(string passwordHash, string saltKey, string viKey)
    {
        if (!Ascii.IsValid(saltKey)) throw new ArgumentException("salt must be ASCII", nameof(saltKey));
        if (!Ascii.IsValid(viKey) || viKey.Length != BlockBytes)
            throw new ArgumentException("vector must be 16 ASCII characters", nameof(viKey));
        PasswordHash = passwordHash;
        SaltKey = saltKey;
        VIKey = viKey;
        vector = Encoding.ASCII.GetBytes(viKey);
        m_Key = new Lazy<byte[]>(DeriveKey);
    }

    public static CipherSettings Default { get; } = new(DefaultPasswordHash, DefaultSaltKey, DefaultVIKey);

    public string PasswordHash { get; }
    public string SaltKey { get; }
    public string VIKey { get; }

    internal byte[] key => m_Key.Value;
    internal byte[] vector { get; }

    public static CipherSettings FromEnvironment() => new(
        Environment.GetEnvironmentVariable("FLETCH_CIPHER_PASSWORD") ?? DefaultPasswordHash,
        Environment.GetEnvironmentVariable("FLETCH_CIPHER_SALT") ?? DefaultSaltKey,
        Environment.GetEnvironmentVariable("FLETCH_CIPHER_VECTOR") ?? DefaultVIKey);

    private byte[] DeriveKey() => Rfc2898DeriveBytes.Pbkdf2(
        Encoding.UTF8.GetBytes(PasswordHash), Encoding.ASCII.GetBytes(SaltKey), Iterations, HashAlgorithmName.SHA1, KeyBytes);
}

using System.Security.Cryptography;
using System.Text;

namespace Lexigrove.Content;

/// <summary>
/// The content cipher: AES-256 in CBC mode with PKCS#7 padding, key and IV from <see cref="AEDEncryptPassword"/>.
/// A resource is one ciphertext with no header; each call encrypts or decrypts a whole input at once.
/// </summary>
public sealed class AESEncryptTool
{
    // Per flow of execution, like the settings it is made from: the encryption tool uses it without a game running.
    static readonly AsyncLocal<AESEncryptTool?> InFlow = new();

    static AESEncryptTool? Registered
    {
        get => InFlow.Value;
        set => InFlow.Value = value;
    }

    byte[] _keyBytes = [];
    byte[] _ivBytes = [];

    AESEncryptTool()
    {
    }

    /// <summary>The one instance, created and initialised on first use.</summary>
    /// <exception cref="CryptographicException">The configured key or IV has the wrong length.</exception>
    public static AESEncryptTool Instance
    {
        get
        {
            if (Registered == null)
            {
                var tool = new AESEncryptTool();
                tool.Init();
                Registered = tool;
            }
            return Registered;
        }
    }

    /// <summary>Takes the key and IV from the configured constants.</summary>
    /// <exception cref="CryptographicException">The key is not 32 bytes or the IV not 16.</exception>
    public void Init()
    {
        var key = Encoding.UTF8.GetBytes(AEDEncryptPassword.CryptKey);
        var iv = Encoding.UTF8.GetBytes(AEDEncryptPassword.CryptIV);
        if (key.Length != 32)
            throw new CryptographicException($"The content key must be 32 ASCII characters; the configured one has {key.Length} bytes.");
        if (iv.Length != 16)
            throw new CryptographicException($"The content IV must be 16 ASCII characters; the configured one has {iv.Length} bytes.");
        _keyBytes = key;
        _ivBytes = iv;
    }

    public byte[] Encrypt(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = _keyBytes;
        return aes.EncryptCbc(data, _ivBytes, PaddingMode.PKCS7);
    }

    /// <exception cref="CryptographicException">The data is not a whole number of blocks, or its padding is wrong (wrong key, damaged file).</exception>
    public byte[] Decipher(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = _keyBytes;
        return aes.DecryptCbc(data, _ivBytes, PaddingMode.PKCS7);
    }

    /// <summary>Decrypts <paramref name="data"/> over itself, for megabytes that need no second copy; returns the plaintext's length.</summary>
    /// <exception cref="CryptographicException">As <see cref="Decipher"/>; the data is then garbage.</exception>
    public int DecipherInPlace(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = _keyBytes;
        return aes.DecryptCbc(data, _ivBytes, data, PaddingMode.PKCS7);
    }
}

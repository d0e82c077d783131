/*
 * Pins the content cipher to a known result, so that encrypted content stays readable across
 * changes. ContentFixture installs the test key and IV in the shared tool instance, which must
 * happen before the tool is used.
 */
using System.Security.Cryptography;
using System.Text;
using Lexigrove.Content;

namespace Lexigrove.Tests.Content;

public sealed class AESEncryptToolTests : IDisposable
{
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Encrypts_as_AES_256_CBC_with_PKCS7_padding_and_no_header()
    {
        // Produced independently by: openssl enc -aes-256-cbc -K <hex of the test key> -iv <hex of the test IV>
        var expected = Convert.FromBase64String("vLo7bBV1TdDp9A+CPgIf4o7EtehVMSjkyGOJzo0B60g=");
        var plain = Encoding.UTF8.GetBytes("""{"data":"cat|dog"}""");

        // The 18 bytes of plain text are padded to two 16-byte blocks, and the result has exactly
        // those 32 bytes, which leaves no room for a header.
        Assert.Equal(expected, AESEncryptTool.Instance.Encrypt(plain));
        Assert.Equal(plain, AESEncryptTool.Instance.Decipher(expected));
        var inPlace = expected.ToArray();
        Assert.Equal(plain, inPlace.AsSpan(0, AESEncryptTool.Instance.DecipherInPlace(inPlace)).ToArray());
        // Deciphering in place overwrote the buffer, so the damage test needs a fresh copy.
        inPlace = expected.ToArray();
        inPlace[^1] ^= 1;
        Assert.Throws<CryptographicException>(() => AESEncryptTool.Instance.DecipherInPlace(inPlace));
    }

    [Theory]
    [InlineData("short", ContentFixture.TestIV)]
    [InlineData(ContentFixture.TestKey, "shortiv")]
    public void A_key_or_IV_of_the_wrong_length_is_refused(string key, string iv)
    {
        Assert.Throws<CryptographicException>(() => ContentFixture.UseKey(key, iv));
    }
}

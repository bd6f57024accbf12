/*
 * Checks the XOR and MD5 helpers against results obtained another way: a fixed hex string, the
 * byte-by-byte definition written in LINQ, and known digests. The XOR routines write into the
 * array they are given and return it, so a second call on the same array undoes the first, and a
 * test has to take its expected values before calling. The text versions wrap the same XOR in
 * UTF-8 and Base64.
 */
using System.Security.Cryptography;
using System.Text;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Shell.Tests.Encrypt;

public sealed class XorAndMd5Tests
{
    [Fact]
    public void Xor_works_in_place_with_the_key_repeated_from_its_first_byte()
    {
        // The key restarts after three bytes: 'h' 0x68 ^ 'k' 0x6B = 0x03, and the fourth byte 'l'
        // 0x6C ^ 'k' 0x6B = 0x07.
        var data = Encoding.ASCII.GetBytes("hello world");
        var result = CEncryptXOR.EncryptBytes(data, "k3y"u8.ToArray());
        Assert.Same(data, result);
        Assert.Equal(Convert.FromHexString("035615075c591c5c0b0757"), result);
        Assert.Equal("hello world"u8.ToArray(), CEncryptXOR.DecryptBytes(result, "k3y"u8.ToArray()));
    }

    // Lengths around the vector width and the key period, so both the vector loop and the tail run.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    [InlineData(63, 1)]
    [InlineData(1000, 7)]
    [InlineData(4099, 32)]
    [InlineData(10_000, 13)]
    [InlineData(3, 64)]
    [InlineData(50_000, 5000)]
    public void Xor_equals_the_plain_definition_at_every_length(int length, int keyLength)
    {
        // The seed comes from the case itself, so a failing case repeats with the same bytes;
        // length 63 with key length 1 gives 1954.
        var random = new Random(length * 31 + keyLength);
        var data = new byte[length];
        var key = new byte[keyLength];
        random.NextBytes(data);
        random.NextBytes(key);
        // ToArray matters: a lazy query would read the data after DoXOR had overwritten it.
        var expected = data.Select((b, j) => (byte)(b ^ key[j % key.Length])).ToArray();
        Assert.Equal(expected, CEncrypt.DoXOR(data, key));
        // The array now holds the first call's output, so this pass must give back the starting
        // bytes.
        Assert.Equal(expected.Select((b, j) => (byte)(b ^ key[j % key.Length])), CEncrypt.DoXOR(data, key));
    }

    [Fact]
    public void An_empty_key_is_refused_before_anything_changes()
    {
        byte[] data = [1, 2, 3];
        var error = Assert.Throws<CryptographicException>(() => CEncrypt.DoXOR(data, []));
        Assert.Equal("InvalidKeySize", error.Message);
        Assert.Equal([1, 2, 3], data);
        // The key is checked even when there is no data to change, while empty data with a usable
        // key simply gives an empty result.
        Assert.Equal("InvalidKeySize", Assert.Throws<CryptographicException>(() => CEncrypt.DoXOR([], [])).Message);
        Assert.Throws<CryptographicException>(() => CEncryptXOR.Encrypt("x", ""));
        Assert.Empty(CEncrypt.DoXOR([], [9]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("héllo wörld ✓")]
    public void Text_xor_round_trips_through_base64(string text)
    {
        var cipher = CEncryptXOR.Encrypt(text, "packetKey");
        Assert.Equal(Convert.ToBase64String(CEncrypt.DoXOR(Encoding.UTF8.GetBytes(text), Encoding.ASCII.GetBytes("packetKey"))), cipher);
        Assert.Equal(text, CEncryptXOR.Decrypt(cipher, "packetKey"));
    }

    [Fact]
    public void Text_xor_refuses_bad_base64_and_null()
    {
        // Three characters are not a whole Base64 group of four, so decoding fails.
        Assert.Throws<FormatException>(() => CEncryptXOR.Decrypt("abc", "k"));
        Assert.Throws<ArgumentNullException>(() => CEncryptXOR.Encrypt(null!, "k"));
        Assert.Throws<ArgumentNullException>(() => CEncrypt.DoXOR(null!, [1]));
    }

    // Digests from md5sum over the UTF-8 bytes.
    [Theory]
    [InlineData("hello", "5D41402ABC4B2A76B9719D911017C592")]
    [InlineData("héllo", "BE50E8478CF24FF3595BC7307FB91B50")]
    [InlineData("hèllo", "7C42A0B99B893D931813069F818C9A57")]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    public void Md5_text_is_upper_case_hex_over_utf8(string seed, string digest)
    {
        Assert.Equal(digest, CEncrypt.UMD5(seed));
    }
}

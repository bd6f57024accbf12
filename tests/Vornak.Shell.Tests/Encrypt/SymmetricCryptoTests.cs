/*
 * Checks the DES and RC2 facades against cipher texts computed with openssl, then their handling
 * of bad keys and bad input. Facade wraps the public operations of either cipher as delegates, so
 * one table of cases drives both. CoreProbe goes below them to the shared byte routines of
 * SymmetricCrypto, whose key is bytes instead of text. Both ciphers run in CBC mode with the key
 * doubling as the IV, so a key must be exactly 8 bytes long even where the cipher would accept
 * another length.
 */
using System.Security.Cryptography;
using System.Text;
using VORNAK.Encrypt;
using DesFacade = VORNAK.Encrypt.DES;
using Rc2Facade = VORNAK.Encrypt.RC2;

namespace VORNAK.Shell.Tests.Encrypt;

// Vectors computed with: printf %s TEXT | openssl enc -des-cbc|-rc2-64-cbc -K KEYHEX -iv KEYHEX -provider legacy -provider default
public sealed class SymmetricCryptoTests
{
    /// <summary>
    /// Eight ASCII characters, hence eight bytes: a full DES key and a full IV for either cipher.
    /// </summary>
    private const string TextKey = "VornakK1";

    /// <summary>
    /// Has bytes above 0x7F, which an ASCII text key cannot produce, so only the byte routines can
    /// be tested with it.
    /// </summary>
    private static readonly byte[] CoreKey = Convert.FromHexString("0123456789abcdef");

    /// <summary>
    /// Columns are cipher, plain text, hex and base64 of the same bytes. The lengths cover the
    /// fill: empty text gives one block of fill, "12345678" fills a block and gets a second, and
    /// "héllo wörld" is 13 bytes in UTF-8 and grows to 16.
    /// </summary>
    public static TheoryData<string, string, string, string> TextVectors => new()
    {
        { "DES", "hello", "515A4FCC39B433BB", "UVpPzDm0M7s=" },
        { "DES", "", "1772FE68DD5D7C47", "F3L+aN1dfEc=" },
        { "DES", "12345678", "15AC987A7C50B42B0AAF88B663D99BA6", "FayYenxQtCsKr4i2Y9mbpg==" },
        { "DES", "héllo wörld", "ADA677AC2917814908AB07D0C718CC89", "raZ3rCkXgUkIqwfQxxjMiQ==" },
        { "RC2", "hello", "418898090027FE24", "QYiYCQAn/iQ=" },
        { "RC2", "", "CD87659F4D3F42E4", "zYdln00/QuQ=" },
        { "RC2", "12345678", "72A7BA830F564485A1E91A328462B9FC", "cqe6gw9WRIWh6RoyhGK5/A==" },
        { "RC2", "héllo wörld", "5F7C0AF907DEFF67B77D81774C510AD1", "X3wK+Qfe/2e3fYF3TFEK0Q==" },
    };

    [Theory]
    [MemberData(nameof(TextVectors))]
    public void Text_forms_match_openssl_and_round_trip(string cipher, string plain, string hex, string base64)
    {
        var c = Facade.Of(cipher);
        Assert.Equal(hex, c.Encrypt(plain, TextKey));
        Assert.Equal(base64, c.Encryptbase64(plain, TextKey));
        Assert.Equal(plain, c.Decrypt(hex, TextKey));
        // Encrypt writes upper-case hex, but Decrypt must take either case.
        Assert.Equal(plain, c.Decrypt(hex.ToLowerInvariant(), TextKey));
        Assert.Equal(plain, c.Decryptbase64(base64, TextKey));
        var bytes = Encoding.UTF8.GetBytes(plain);
        // The byte overloads must give the same cipher bytes as the text forms, only without the
        // hex or base64 step.
        Assert.Equal(Convert.FromHexString(hex), c.EncryptBytes(bytes, TextKey));
        Assert.Equal(bytes, c.DecryptBytes(Convert.FromHexString(hex), TextKey));
    }

    [Theory]
    [InlineData("DES", "hello", "9dc90481e50c3961")]
    [InlineData("DES", "", "30edf8bfc6900b2f")]
    [InlineData("RC2", "hello", "464a21d89111eef4")]
    [InlineData("RC2", "", "bae285b6bbf2a7d9")]
    public void Byte_core_matches_openssl_with_a_non_ascii_key(string cipher, string plain, string hex)
    {
        var encrypted = CoreProbe.Encrypt(cipher, Encoding.UTF8.GetBytes(plain), CoreKey);
        Assert.Equal(Convert.FromHexString(hex), encrypted);
        Assert.Equal(plain, Encoding.UTF8.GetString(CoreProbe.Decrypt(cipher, encrypted, CoreKey)));
    }

    [Fact]
    public void Hex_text_of_odd_length_drops_its_last_digit()
    {
        // The 17 digits are the "hello" vector plus a 7. Dropping the odd digit leaves 16, which
        // is one whole block.
        Assert.Equal("hello", DesFacade.Decrypt("515A4FCC39B433BB7", TextKey));
    }

    [Fact]
    public void Characters_outside_ascii_in_the_key_count_as_question_marks()
    {
        // Each character outside ASCII becomes a single "?", so the key keeps its 8 bytes, and
        // different keys can give the same cipher text.
        Assert.Equal(DesFacade.Encrypt("x", "Vornak?1"), DesFacade.Encrypt("x", "Vornakü1"));
        Assert.Equal(Rc2Facade.Encrypt("x", "Vornak?1"), Rc2Facade.Encrypt("x", "Vornak€1"));
    }

    /// <summary>
    /// DES refuses a wrong length as soon as the key is set. RC2 accepts keys of 7 and 9 bytes, so
    /// there the failure comes later, from using the same bytes as an IV that must be 8 long.
    /// </summary>
    public static TheoryData<string, string, Type> BadKeys => new()
    {
        { "DES", "Vornak7", typeof(ArgumentException) },          // key size
        { "DES", "VornakK19", typeof(ArgumentException) },
        { "RC2", "Vornak7", typeof(CryptographicException) },     // a valid RC2 key, but the IV is not one block
        { "RC2", "VornakK19", typeof(CryptographicException) },
        { "DES", "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", typeof(CryptographicException) }, // weak 0101010101010101
        { "DES", "\u001f\u001f\u001f\u001f\u000e\u000e\u000e\u000e", typeof(CryptographicException) }, // weak 1F1F1F1F0E0E0E0E
        { "DES", "\u0001\u001f\u0001\u001f\u0001\u000e\u0001\u000e", typeof(CryptographicException) }, // semi-weak 011F011F010E010E
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void Keys_of_the_wrong_size_or_weak_keys_are_refused(string cipher, string key, Type error)
    {
        var c = Facade.Of(cipher);
        Assert.IsAssignableFrom(error, Record.Exception(() => c.Encrypt("hello", key)));
        // Eight bytes make a whole block, so the length of the data is not what gets refused.
        Assert.IsAssignableFrom(error, Record.Exception(() => c.DecryptBytes(new byte[8], key)));
    }

    /// <summary>
    /// Each row fails at a different stage: the block length, the fill check after deciphering, and
    /// the reading of the hex digits.
    /// </summary>
    public static TheoryData<string, Type> BadCipherTexts => new()
    {
        { "515A4FCC39B433", typeof(CryptographicException) },   // 7 bytes: not a whole block
        { "515A4FCC39B433BC", typeof(CryptographicException) }, // damaged last block: bad fill
        { "515A4FCC39B4ZZBB", typeof(FormatException) },        // not hexadecimal
    };

    [Theory]
    [MemberData(nameof(BadCipherTexts))]
    public void Damaged_hex_cipher_text_fails(string hex, Type error)
    {
        Assert.IsAssignableFrom(error, Record.Exception(() => DesFacade.Decrypt(hex, TextKey)));
    }

    [Fact]
    public void Bad_base64_and_missing_arguments_fail()
    {
        // This is the valid "hello" text without its closing "=", so its 11 characters are not a
        // multiple of four.
        Assert.Throws<FormatException>(() => DesFacade.Decryptbase64("UVpPzDm0M7s", TextKey));
        Assert.Throws<FormatException>(() => Rc2Facade.Decryptbase64("*not base64*", TextKey));
        // The cast picks the text overload; a bare null would fit the byte array overload as well.
        Assert.Throws<ArgumentNullException>(() => DesFacade.Encrypt((string)null!, TextKey));
        Assert.Throws<ArgumentNullException>(() => DesFacade.Encrypt("x", null!));
        Assert.Throws<ArgumentNullException>(() => Rc2Facade.Decrypt((byte[])null!, TextKey));
    }

    [Fact]
    public void Wrong_key_fails_at_the_fill_check_for_this_vector()
    {
        // Nothing but the fill reveals a wrong key. Other data could by chance decipher to a valid
        // fill and return garbage without an exception, so the result holds for this vector only.
        Assert.Throws<CryptographicException>(() => DesFacade.Decrypt("515A4FCC39B433BB", "OtherKey"));
    }

    /// <summary>
    /// Derives from SymmetricCrypto to reach its generic stream routines, where the type argument
    /// selects the cipher.
    /// </summary>
    private sealed class CoreProbe : SymmetricCrypto
    {
        public static byte[] Encrypt(string cipher, byte[] data, byte[] key) =>
            cipher == "DES" ? DoEncryptStream<DesFacade>(data, key) : DoEncryptStream<Rc2Facade>(data, key);

        public static byte[] Decrypt(string cipher, byte[] data, byte[] key) =>
            cipher == "DES" ? DoDecryptStream<DesFacade>(data, key) : DoDecryptStream<Rc2Facade>(data, key);
    }

    /// <summary>The six operations of one facade, so a table of cases can run against both.</summary>
    private sealed record Facade(
        Func<string, string, string> Encrypt,
        Func<string, string, string> Decrypt,
        Func<string, string, string> Encryptbase64,
        Func<string, string, string> Decryptbase64,
        Func<byte[], string, byte[]> EncryptBytes,
        Func<byte[], string, byte[]> DecryptBytes)
    {
        /// <summary>
        /// Encrypt and Decrypt are each passed twice; the delegate type of the parameter picks the
        /// text or the byte array overload. A name other than "DES" selects RC2.
        /// </summary>
        public static Facade Of(string cipher) => cipher == "DES"
            ? new(DesFacade.Encrypt, DesFacade.Decrypt, DesFacade.Encryptbase64, DesFacade.Decryptbase64, DesFacade.Encrypt, DesFacade.Decrypt)
            : new(Rc2Facade.Encrypt, Rc2Facade.Decrypt, Rc2Facade.Encryptbase64, Rc2Facade.Decryptbase64, Rc2Facade.Encrypt, Rc2Facade.Decrypt);
    }
}

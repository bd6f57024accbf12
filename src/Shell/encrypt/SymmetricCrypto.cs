using System.Security.Cryptography;
using System.Text;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Encrypt;

/// <summary>
/// One-call CBC / PKCS#7 encryption whose key text doubles as the initialisation vector. The facades
/// (<see cref="DES"/>, <see cref="RC2"/>) only pick the block cipher. Every call builds its own cipher object,
/// so calls may run on several threads at once.
/// </summary>
public abstract class SymmetricCrypto
{
    public const CipherMode Mode = CipherMode.CBC;

    public const PaddingMode Padding = PaddingMode.PKCS7;

    private protected SymmetricCrypto()
    {
    }

    protected static string SymmetricEncrypt<T>(string pToEncrypt, string sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(pToEncrypt);
        return Convert.ToHexString(DoEncryptStream<T>(Encoding.UTF8.GetBytes(pToEncrypt), KeyText.ToAscii(sKey)));
    }

    protected static string SymmetricDecrypt<T>(string pToDecrypt, string sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(pToDecrypt);
        // An odd last digit is dropped rather than refused; pairs read in either letter case.
        var cipher = Convert.FromHexString(pToDecrypt.AsSpan(0, pToDecrypt.Length & ~1));
        return Utf8(DoDecryptStream<T>(cipher, KeyText.ToAscii(sKey)));
    }

    protected static string SymmetricEncryptbase64<T>(string pToEncrypt, string sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(pToEncrypt);
        return Convert.ToBase64String(DoEncryptStream<T>(Encoding.UTF8.GetBytes(pToEncrypt), KeyText.ToAscii(sKey)));
    }

    protected static string SymmetricDecryptbase64<T>(string pToDecrypt, string sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(pToDecrypt);
        return Utf8(DoDecryptStream<T>(Convert.FromBase64String(pToDecrypt), KeyText.ToAscii(sKey)));
    }

    protected static byte[] DoEncryptStream<T>(byte[] inputByteArray, byte[] sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(inputByteArray);
        using var cipher = Create<T>(sKey);
        using var transform = cipher.CreateEncryptor();
        return Run(transform, inputByteArray);
    }

    protected static byte[] DoDecryptStream<T>(byte[] inputByteArray, byte[] sKey) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(inputByteArray);
        using var cipher = Create<T>(sKey);
        using var transform = cipher.CreateDecryptor();
        return Run(transform, inputByteArray);
    }

    private static SymmetricAlgorithm Create<T>(byte[] key) where T : ICipherKind
    {
        ArgumentNullException.ThrowIfNull(key);
        var cipher = T.CreateCipher();
        try
        {
            cipher.Key = key;
            cipher.IV = key;
            // RC2 takes its effective key length only once the key is in place.
            if (cipher is System.Security.Cryptography.RC2 rc2)
                rc2.EffectiveKeySize = key.Length * 8;
            cipher.Mode = Mode;
            cipher.Padding = Padding;
            return cipher;
        }
        catch
        {
            cipher.Dispose();
            throw;
        }
    }

    private static byte[] Run(ICryptoTransform transform, byte[] input)
    {
        using var buffer = new MemoryStream();
        using (var stream = new CryptoStream(buffer, transform, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(input);
            stream.FlushFinalBlock();
        }
        return buffer.ToArray();
    }

    private static string Utf8(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

/*
 * Plugs the platform's RC2 into the shared SymmetricCrypto routines, which reach CreateCipher
 * through the type argument and do the text conversion, keying and padding themselves.
 */
using System.Security.Cryptography;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Encrypt;

/// <summary>RC2-CBC (effective key length = key length) with PKCS#7 fill; the 8-character key text is also the initialisation vector.</summary>
public sealed class RC2 : SymmetricCrypto, ICipherKind
{
    private RC2()
    {
    }

    /// <summary>
    /// The full name is needed because plain RC2 means this class here. The key bytes also become
    /// the IV, which must fill RC2's 8-byte block, so a 16-character key throws although RC2 itself
    /// accepts that length.
    /// </summary>
    static SymmetricAlgorithm ICipherKind.CreateCipher() => System.Security.Cryptography.RC2.Create();

    public static string Encrypt(string pToEncrypt, string sKey) => SymmetricEncrypt<RC2>(pToEncrypt, sKey);

    public static string Decrypt(string pToDecrypt, string sKey) => SymmetricDecrypt<RC2>(pToDecrypt, sKey);

    public static string Encryptbase64(string pToEncrypt, string sKey) => SymmetricEncryptbase64<RC2>(pToEncrypt, sKey);

    public static string Decryptbase64(string pToDecrypt, string sKey) => SymmetricDecryptbase64<RC2>(pToDecrypt, sKey);

    public static byte[] Encrypt(byte[] pToEncrypt, string sKey) => DoEncryptStream<RC2>(pToEncrypt, KeyText.ToAscii(sKey));

    public static byte[] Decrypt(byte[] pToDecrypt, string sKey) => DoDecryptStream<RC2>(pToDecrypt, KeyText.ToAscii(sKey));
}

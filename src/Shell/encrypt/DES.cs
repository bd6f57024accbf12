/*
 * Passes each text or byte array to a SymmetricCrypto routine with this class as the type
 * argument; that routine calls back CreateCipher, so every call works on a new platform cipher.
 */
using System.Security.Cryptography;
using VORNAK.Encrypt.Custom;

namespace VORNAK.Encrypt;

/// <summary>DES-CBC with PKCS#7 fill; the 8-character key text is also the initialisation vector.</summary>
public sealed class DES : SymmetricCrypto, ICipherKind
{
    private DES()
    {
    }

    static SymmetricAlgorithm ICipherKind.CreateCipher() => System.Security.Cryptography.DES.Create();

    public static string Encrypt(string pToEncrypt, string sKey) => SymmetricEncrypt<DES>(pToEncrypt, sKey);

    public static string Decrypt(string pToDecrypt, string sKey) => SymmetricDecrypt<DES>(pToDecrypt, sKey);

    /// <summary>
    /// The text's UTF-8 bytes are enciphered, then written as Base64: 8 ASCII characters are filled
    /// up to 16 bytes, which makes 24 Base64 characters.
    /// </summary>
    public static string Encryptbase64(string pToEncrypt, string sKey) => SymmetricEncryptbase64<DES>(pToEncrypt, sKey);

    public static string Decryptbase64(string pToDecrypt, string sKey) => SymmetricDecryptbase64<DES>(pToDecrypt, sKey);

    public static byte[] Encrypt(byte[] pToEncrypt, string sKey) => DoEncryptStream<DES>(pToEncrypt, KeyText.ToAscii(sKey));

    public static byte[] Decrypt(byte[] pToDecrypt, string sKey) => DoDecryptStream<DES>(pToDecrypt, KeyText.ToAscii(sKey));
}

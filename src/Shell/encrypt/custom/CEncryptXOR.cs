/*
 * Routes both directions through CEncrypt.DoXOR, because a second XOR with the same key restores
 * the input; an empty key throws.
 */
using System.Text;

namespace VORNAK.Encrypt.Custom;

/// <summary>The repeating-key XOR as an encryptor of texts (through Base64) and of byte arrays (in place).</summary>
public abstract class CEncryptXOR : CEncrypt
{
    private protected CEncryptXOR()
    {
    }

    public static string Encrypt(string pToEncrypt, string sKey)
    {
        ArgumentNullException.ThrowIfNull(pToEncrypt);
        // With key "1", the text "A" becomes 0x41 ^ 0x31 = 0x70, returned as "cA==".
        return Convert.ToBase64String(DoXOR(Encoding.UTF8.GetBytes(pToEncrypt), KeyText.ToAscii(sKey)));
    }

    public static string Decrypt(string pToDecrypt, string sKey)
    {
        ArgumentNullException.ThrowIfNull(pToDecrypt);
        var key = KeyText.ToAscii(sKey);
        return Encoding.UTF8.GetString(DoXOR(Convert.FromBase64String(pToDecrypt), key));
    }

    /// <summary>
    /// Overwrites the caller's array and returns that same array, so a caller that still needs the
    /// input must copy it first.
    /// </summary>
    public static byte[] EncryptBytes(byte[] inputByteArray, byte[] key) => DoXOR(inputByteArray, key);

    public static byte[] DecryptBytes(byte[] inputByteArray, byte[] key) => DoXOR(inputByteArray, key);
}

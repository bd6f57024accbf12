using VORNAK.Encrypt;
using VORNAK.Platform;

namespace VORNAK;

/// <summary>
/// Named text values in the stored preferences, plain or DES-enciphered under <see cref="Version.FKey"/>. Both kinds
/// share one key space. Main thread only.
/// </summary>
public static class Serializer
{
    public static void Save(string key, string str) => Prefs.SetString(key, str);

    public static string Read(string key) => Prefs.GetString(key, "");

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static void Del(string key) => Prefs.DeleteKey(key);

    public static void SaveCR(string key, string str) => Prefs.SetString(key, DES.Encryptbase64(str, Version.FKey));

    /// <summary>The deciphered value, or "" when the key is absent or its text does not decipher.</summary>
    public static string ReadCR(string key)
    {
        if (!Prefs.HasKey(key))
            return "";
        try
        {
            return DES.Decryptbase64(Prefs.GetString(key, ""), Version.FKey);
        }
        catch (Exception)
        {
            // Plain entries share the key space; anything that is not our cipher text reads as empty.
            return "";
        }
    }
}

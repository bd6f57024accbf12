using System.Text;

namespace VORNAK.Encrypt.Custom;

/// <summary>Key texts become bytes by ASCII: one byte per UTF-16 unit, anything above 0x7F turning into '?'.</summary>
internal static class KeyText
{
    public static byte[] ToAscii(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Encoding.ASCII.GetBytes(key);
    }
}

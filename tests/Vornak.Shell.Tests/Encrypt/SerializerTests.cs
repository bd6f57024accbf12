/*
 * Checks the text store behind Serializer: Save and Read keep a value as it is, while SaveCR and
 * ReadCR pass it through DES and base64 under Version.FKey. Absent keys and undecipherable values
 * both read as empty text, so only HasKey can tell an absent key from an empty value.
 */
using VORNAK.Encrypt;

namespace VORNAK.Shell.Tests.Encrypt;

public sealed class SerializerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("gold=120;name=Ælf")]
    public void Enciphered_values_read_back_and_are_stored_as_base64_cipher_text(string value)
    {
        Serializer.SaveCR("ser.cr", value);
        Assert.Equal(value, Serializer.ReadCR("ser.cr"));
        var stored = Serializer.Read("ser.cr");
        Assert.Equal(DES.Encryptbase64(value, Version.FKey), stored);
        // Even an empty value is filled up to one 8-byte block, which is 12 base64 characters.
        Assert.True(stored.Length >= 12 && stored.Length % 4 == 0);
    }

    [Theory]
    [InlineData("plain text, not base64")]
    [InlineData("QUJDRA==")]            // Base64, but 4 bytes: not a whole block
    [InlineData("UVpPzDm0M7s=")]        // one block under another key: bad fill
    public void ReadCR_of_text_that_does_not_decipher_is_empty(string stored)
    {
        // Stored without enciphering, so ReadCR meets text it cannot decipher and returns empty
        // instead of throwing.
        Serializer.Save("ser.plain", stored);
        Assert.Equal("", Serializer.ReadCR("ser.plain"));
        Assert.Equal(stored, Serializer.Read("ser.plain"));
    }

    [Fact]
    public void Absent_keys_read_empty_and_HasKey_tells_them_from_empty_values()
    {
        Serializer.Del("ser.absent");
        Assert.Equal("", Serializer.Read("ser.absent"));
        Assert.Equal("", Serializer.ReadCR("ser.absent"));
        Assert.False(Serializer.HasKey("ser.absent"));

        Serializer.Save("ser.empty", "");
        Assert.True(Serializer.HasKey("ser.empty"));
        Serializer.Del("ser.empty");
        Assert.False(Serializer.HasKey("ser.empty"));
        // Deleting a key that is already gone must not throw.
        Serializer.Del("ser.empty");
    }
}

using System.Buffers;

namespace VORNAK.Platform;

/// <summary>Checks a request header when it is set, so a bad one is an error at the caller, not a failed transfer.</summary>
internal static class RequestHeaders
{
    // The characters of an HTTP token (RFC 9110, section 5.6.2), which is what a header name is.
    private static readonly SearchValues<char> TokenChars =
        SearchValues.Create("!#$%&'*+-.^_`|~0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz");

    public static void Validate(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().ContainsAnyExcept(TokenChars))
            throw new ArgumentException($"\"{name}\" is not a valid request header name.", nameof(name));
        // A line break would let the value start a header (or a body) of its own.
        if (value.AsSpan().ContainsAny('\r', '\n'))
            throw new ArgumentException($"The value of the header {name} contains a line break.", nameof(value));
    }
}

namespace VORNAK.Platform;

internal enum AddressKind
{
    Unsupported,
    Http,
    LocalFile,
}

/// <summary>
/// Where a request goes: an http(s) address, or a local file named by a file:// address or by a plain absolute path
/// (the app's shipped-files folder is a plain folder on the desktop, so its files are read this way).
/// </summary>
internal readonly record struct RequestAddress(AddressKind Kind, Uri? Uri, string? LocalPath)
{
    public static RequestAddress Parse(string text)
    {
        // Before Uri parsing, which would read the Windows path "C:\a" as an address with the scheme "c".
        if (Path.IsPathFullyQualified(text))
            return new RequestAddress(AddressKind.LocalFile, null, Path.GetFullPath(text));
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return default;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return new RequestAddress(AddressKind.Http, uri, null);
        if (uri.IsFile && !uri.IsUnc)
            return new RequestAddress(AddressKind.LocalFile, uri, uri.LocalPath);
        return default;
    }
}

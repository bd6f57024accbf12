using System.Diagnostics;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// Opens web addresses in the user's browser through xdg-open. Only absolute http and https addresses are
/// opened, and the address is handed over as one argument, never through a shell; anything else is refused
/// and logged.
/// </summary>
public static class BrowserLink
{
    private const string Opener = "xdg-open";

    /// <summary>True when the opener was started; false (and a log line) when the address was refused or it failed.</summary>
    public static bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            Log.Warning("Refused to open '{0}' in the browser: only http and https addresses are opened.", address);
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(uri));
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("Could not open '{0}' in the browser ({1}): {2}", uri.AbsoluteUri, Opener, error.Message);
            return false;
        }
    }

    internal static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    internal static ProcessStartInfo StartInfo(Uri uri)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}

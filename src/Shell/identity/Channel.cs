using System.Collections;
using VORNAK.Platform;

/// <summary>
/// The distribution channel the app was installed through, read from the shipped file "cid.txt"; "0" when that
/// file cannot be read. Main thread only.
/// </summary>
public sealed class Channel : MonoSingleton<Channel>
{
    private const string fpath = "cid.txt";
    private const string Unreadable = "0";

    /// <summary>The channel identifier; empty until known.</summary>
    public string CID { get; private set; } = "";

    public bool CIDready => !string.IsNullOrEmpty(CID);

    /// <summary>Answers inside the call when the identifier is known; otherwise reads the file in a frame task and answers then.</summary>
    public void RequestCID(Action<string>? callback)
    {
        if (string.IsNullOrEmpty(CID))
            StartTask(GetCID(callback));
        else
            callback?.Invoke(CID);
    }

    /// <summary>Frame task: reads the channel file, stores the trimmed text (or "0" when it cannot be read) and reports it.</summary>
    public IEnumerator GetCID(Action<string>? callback)
    {
        // On Android the shipped-files path is already an address into the package.
        var address = AndroidRuntime.IsAndroid
            ? AppInfo.ShippedFilesPath + "/" + fpath
            : "file://" + AppInfo.ShippedFilesPath + "/" + fpath;
        using var request = HttpRequest.Get(address);
        yield return request.Send();
        var result = request.IsNetworkError || request.IsHttpError ? Unreadable : request.Text.Trim();
        CID = result;
        callback?.Invoke(result);
    }
}

/// <summary>The resource manifest ("info.txt"): one published resource set. Fields in their text-form order.</summary>
public sealed class ResInfo
{
    /// <summary>Lowest app version allowed to use this set; a newer one makes the player install a new app.</summary>
    public string mver = "1.0";

    /// <summary>Where the new app is obtained; kept empty in the local copy.</summary>
    public string url = "";

    public string ver = "";

    public string dver = "";

    /// <summary>Written into the local copy, never read.</summary>
    public int filecount;

    /// <summary>Carried into the local copy unchanged, never interpreted.</summary>
    public string date = "";

    /// <summary>Entries "path:revision"; equal texts mean the same file in the same revision.</summary>
    public List<string> filelist = [];
}

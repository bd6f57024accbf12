/// <summary>A region list for the game logic, in the manifest's text form.</summary>
public sealed class PreConfig
{
    public string? version;

    public List<RegionInfo> regionlist = [];
}

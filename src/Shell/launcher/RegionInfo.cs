/// <summary>One region of a <see cref="PreConfig"/>.</summary>
public sealed class RegionInfo
{
    public string? rname;

    public string? url;

    public string? rid;
}

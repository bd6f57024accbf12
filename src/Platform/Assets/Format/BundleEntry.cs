namespace VORNAK.Platform.Assets.Format;

/// <summary>One table entry: a named, typed payload at <see cref="Offset"/> in the data section.</summary>
internal sealed record BundleEntry(string Name, string Kind, byte Flags, long Offset, long StoredLength, long Length, byte[] Digest)
{
    public bool IsDeflated => (Flags & BundleFormat.FlagDeflate) != 0;
}

namespace VORNAK.Platform.UI;

/// <summary>
/// A bounds-checked big-endian view of one table of a font file. Every read outside the table raises a
/// <see cref="FontException"/> that names the file and the table, so a damaged file never reads past its end.
/// </summary>
internal readonly struct FontTable(byte[] data, int start, int length, string tag, string source)
{
    public int Length => length;

    public string Tag => tag;

    public ushort U16(long offset)
    {
        var at = Check(offset, 2);
        return (ushort)(data[at] << 8 | data[at + 1]);
    }

    public short S16(long offset) => unchecked((short)U16(offset));

    public uint U32(long offset)
    {
        var at = Check(offset, 4);
        return (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);
    }

    /// <summary>A view of <paramref name="size"/> bytes from <paramref name="offset"/>, itself bounds-checked.</summary>
    public FontTable Slice(long offset, long size, string name)
    {
        var at = Check(offset, size);
        return new FontTable(data, at, (int)size, name, source);
    }

    public FontException Damaged(string reason) => new($"Font file '{source}' is damaged: {reason} (table '{tag}').");

    private int Check(long offset, long size)
    {
        if (offset < 0 || size < 0 || offset + size > length)
            throw Damaged($"{size} bytes at offset {offset} lie outside the table's {length} bytes");
        return start + (int)offset;
    }
}

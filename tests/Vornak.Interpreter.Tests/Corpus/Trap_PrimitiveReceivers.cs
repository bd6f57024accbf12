using System.Text;

// Methods of primitive values called often enough to take their direct path: on locals and arguments of every width,
// through a ref parameter, and on a field and an array element (addresses the direct path leaves to the general one).
public static class Program
{
    private sealed class Holder
    {
        public int Count = 3;
    }

    private static string Shown(ref long value) => value.ToString();

    public static object? Run(StringBuilder output)
    {
        var holder = new Holder();
        var counts = new[] { 5, -6 };
        var text = new StringBuilder();
        long sum = 0;
        for (var r = 0; r < 40; r++)
        {
            int i = r * 37 % 11 - 5;
            long wide = (long)r << 33;
            double ratio = r / 8.0;
            float half = r * 0.5f;
            bool odd = (r & 1) == 1;
            char letter = (char)('a' + r % 26);
            byte small = (byte)(r * 9);
            sum += i.CompareTo(0) + i.CompareTo(r) + wide.CompareTo(1L << 34) + ratio.CompareTo(2.5) + half.CompareTo(3f);
            sum += i.GetHashCode() + wide.GetHashCode() + letter.GetHashCode() + (odd.Equals(true) ? 1 : 0) + (i.Equals(-5) ? 100 : 0);
            sum += holder.Count.CompareTo(r) + counts[r & 1].CompareTo(0);
            text.Append(i.ToString()).Append(ratio.ToString("F2")).Append(odd.ToString()).Append(letter.ToString()).Append(small.ToString("X2"));
            text.Append(Shown(ref wide)).Append(half.ToString("R"));
            holder.Count += i;
        }
        output.Append(sum).Append(' ').Append(text.Length).Append(' ').Append(text.ToString(0, 60)).Append(' ').Append(text.ToString(text.Length - 40, 40));
        return null;
    }
}

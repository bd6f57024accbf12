using System.Text;

namespace VORNAK.Programs;

/// <summary>String building: n numbered items appended to a builder, flushed to a string every kilobyte and read back.</summary>
public static class StringBuild
{
    private const int FlushLength = 1000;

    public static long Run(int n)
    {
        var builder = new StringBuilder();
        long check = 0;
        for (int i = 0; i < n; i++)
        {
            builder.Append("item").Append(i).Append(';');
            if (builder.Length > FlushLength)
            {
                string text = builder.ToString();
                check += text.Length * 131 + text[text.Length / 2];
                builder.Clear();
            }
        }
        string rest = "tail:" + builder.ToString();
        return check + rest.Length;
    }
}

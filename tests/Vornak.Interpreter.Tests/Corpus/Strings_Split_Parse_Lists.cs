/*
 * Parses a record of key=value pairs into a dictionary, then works on its tags and on a list of
 * numbers.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var line = "id=7;name=Orc;hp=35;tags=a|b|c";
        var fields = new Dictionary<string, string>();
        foreach (var part in line.Split(';'))
        {
            // Each part must contain "=", since kv[1] is read next; a repeated key would overwrite
            // the earlier value.
            var kv = part.Split('=');
            fields[kv[0]] = kv[1];
        }
        var tags = fields["tags"].Split('|').ToList();
        tags.Reverse();
        output.Append(fields["name"]).Append(int.Parse(fields["hp"]) * 2).Append(' ').Append(string.Join("", tags)).Append(' ');
        var nums = "3 1 4 1 5 9 2 6".Split(' ').Select(int.Parse).ToList();
        output.Append(nums.Max()).Append(nums.Sum()).Append(' ').Append(string.Join(",", nums.Distinct().OrderBy(x => x)));
        return fields.Count;
    }
}

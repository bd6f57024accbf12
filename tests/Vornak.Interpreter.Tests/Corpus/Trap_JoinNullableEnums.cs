using System.Collections.Generic;
using System.Text;

// string.Join over nullable interpreted enums names the values, as it does over the enums themselves.
public enum Status { None, Burn, Stun }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var effects = new List<Status?> { Status.Stun, null, Status.Burn };
        output.Append(string.Join(",", effects)).Append('|').AppendJoin(";", effects);
        return string.Join("+", new Status?[] { Status.Burn });
    }
}

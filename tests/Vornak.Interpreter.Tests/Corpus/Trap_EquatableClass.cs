using System;
using System.Collections.Generic;
using System.Text;

// A class equal through IEquatable<T> alone (no Equals(object) override): EqualityComparer<T>.Default calls
// IEquatable<T>.Equals, so List<T> finds an equal other instance.
public sealed class Npc : IEquatable<Npc>
{
    public string Name = "";
    public bool Equals(Npc? o) => o != null && o.Name == Name;
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var npcs = new List<Npc> { new() { Name = "Bex" }, new() { Name = "Ola" } };
        var other = new Npc { Name = "Ola" };
        output.Append(npcs.Contains(other)).Append(npcs.IndexOf(other)).Append(' ');
        output.Append(EqualityComparer<Npc>.Default.Equals(new Npc { Name = "k" }, new Npc { Name = "k" })).Append(' ');
        output.Append(npcs.Remove(other)).Append(npcs.Count);
        return null;
    }
}

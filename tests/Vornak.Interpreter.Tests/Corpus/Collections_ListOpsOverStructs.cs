/*
 * Exercises lists, arrays, immutable collections and dictionaries whose elements are structs,
 * enums or nullable structs, writing results to the StringBuilder in sections ended by '|'. The
 * inventory list is changed step by step, so later indexes depend on the order of the earlier
 * edits. The remaining sections use their own data and check where a struct is copied and where it
 * is changed in place.
 */
using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Collections.Immutable;
using System.Linq;
using System.Text;

/// <summary>
/// Has no Equals of its own, so searches by value rely on the default struct comparison of Name and
/// Qty. A default Item prints just its Qty, as a null Name adds no text.
/// </summary>
public struct Item { public string Name; public int Qty; public Item(string n, int q) { Name = n; Qty = q; } public override string ToString() => Name + Qty; }
public enum Slot : byte { Head = 1, Body = 2, Feet = 4 }
public struct Tile { public int Kind; public bool Solid; }

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        var inv = new List<Item> { new("sword", 1), new("potion", 5), new("arrow", 20), new("potion", 2) };
        int threshold = 3; int removed = 0;
        // The predicate changes the variable it tests. Sword (1 < 3) is removed and lowers
        // threshold to 2, so potion with Qty 2 stays, since 2 < 2 is false; one item is removed.
        removed = inv.RemoveAll(i => { bool r = i.Qty < threshold; if (r) threshold--; return r; });
        output.Append(removed).Append(threshold).Append(string.Join(",", inv)).Append('|');
        inv.InsertRange(1, new[] { new Item("gem", 1), new Item("key", 1) });
        // The full reversal gives potion2, arrow20, key1, gem1, potion5; the second swaps only the
        // first two.
        inv.Reverse(); inv.Reverse(0, 2);
        output.Append(string.Join(",", inv)).Append('|');
        // A failed Find returns default(Item), with a null Name and Qty 0, so a miss can't be told
        // by comparing the result with null.
        var f = inv.Find(i => i.Name == "key"); var miss = inv.Find(i => i.Name == "none");
        output.Append(f).Append(miss.Name == null).Append(miss.Qty).Append(inv.FindIndex(i => i.Qty > 4)).Append(inv.FindLastIndex(i => i.Qty == 1)).Append(inv.FindLast(i => i.Qty == 1)).Append('|');
        output.Append(inv.Exists(i => i.Qty == 20)).Append(inv.TrueForAll(i => i.Qty > 0)).Append(string.Join(",", inv.FindAll(i => i.Name.Length == 3))).Append('|');
        var names = inv.ConvertAll(i => i.Name.ToUpperInvariant()); var doubled = inv.ConvertAll(i => new Item(i.Name, i.Qty * 2));
        output.Append(string.Join("", names)).Append(doubled[0].Qty).Append(inv[0].Qty).Append('|');
        // Larger Qty first, with ties broken by ordinal name, which fixes gem before key. The
        // subtraction can't overflow with these small quantities.
        inv.Sort((a, b) => b.Qty != a.Qty ? b.Qty - a.Qty : string.CompareOrdinal(a.Name, b.Name));
        output.Append(string.Join(",", inv)).Append('|');
        var ro = new ReadOnlyCollection<Item>(inv); var asRo = inv.AsReadOnly();
        // Both read-only wrappers are views over inv, so ro[0] shows the replacement; the array
        // taken below is a separate copy.
        inv[0] = new Item("changed", 0);
        output.Append(ro[0]).Append(asRo.Count).Append(ro.Contains(new Item("gem", 1))).Append(ro.IndexOf(new Item("key", 1))).Append('|');
        // Resize puts a new array in arr, with slots 5 and 6 holding default items. Setting Qty
        // through the array element changes it in place, so arr[6] prints 9.
        var arr = inv.ToArray(); Array.Resize(ref arr, 7); arr[6].Qty = 9;
        output.Append(arr.Length).Append(arr[5].Name == null).Append(arr[6]).Append(Array.IndexOf(arr, new Item("gem", 1))).Append('|');
        Array.Resize(ref arr, 2); output.Append(string.Join(",", arr)).Append('|');
        var im = ImmutableArray.Create(new Item("a", 1), new Item("b", 2));
        // Add and SetItem return new arrays: im keeps length 2 while im2 holds z0, b2, c3.
        var im2 = im.Add(new Item("c", 3)).SetItem(0, new Item("z", 0));
        output.Append(im.Length).Append(im2[0]).Append(im2.IndexOf(new Item("b", 2))).Append('|');
        var il = ImmutableList<Item>.Empty.Add(new Item("x", 1)).Add(new Item("y", 2)).Remove(new Item("x", 1));
        output.Append(il.Count).Append(il[0]).Append(ImmutableDictionary<Slot, Item>.Empty.Add(Slot.Feet, new Item("boot", 1))[Slot.Feet]).Append('|');
        var slots = new List<Slot> { Slot.Feet, Slot.Head, Slot.Body, Slot.Head };
        // Sorts by numeric value to Head, Head, Body, Feet, so Body is at 2 and the set holds 3
        // distinct values.
        slots.Sort(); output.Append(string.Join(",", slots)).Append(slots.IndexOf(Slot.Body)).Append(slots.Contains((Slot)4)).Append(new HashSet<Slot>(slots).Count).Append('|');
        var eqs = new Dictionary<Slot, Item?> { [Slot.Head] = new Item("helm", 1), [Slot.Body] = null };
        output.Append(eqs[Slot.Head]?.Qty).Append(eqs[Slot.Body].HasValue).Append(eqs.Values.Count(v => v is null)).Append('|');
        var nl = new List<Item?> { null, new Item("q", 1), null };
        // A null argument matches the first empty entry, at 0, and q with Qty 2 differs from the
        // stored q with Qty 1.
        output.Append(nl.IndexOf(null)).Append(nl.IndexOf(new Item("q", 1))).Append(nl.Count(x => x.HasValue)).Append(nl.Contains(new Item("q", 2))).Append('|');
        var maps = new Dictionary<string, Tile[,]> { ["town"] = new Tile[3, 2] };
        // An array element is a variable, so a field can be set through the dictionary lookup
        // without storing the tile back.
        maps["town"][2, 1].Kind = 7; maps["town"][0, 0].Solid = true;
        var grid = maps["town"]; grid[1, 1] = new Tile { Kind = 3 };
        output.Append(maps["town"][2, 1].Kind).Append(maps["town"][1, 1].Kind).Append(maps["town"][0, 0].Solid).Append('|');
        var layers = new List<Tile[][]> { new[] { new Tile[2], new Tile[3] } };
        // row refers to the same inner array as layers[0][1], so its write is visible through
        // layers.
        layers[0][1][2].Kind = 5; var row = layers[0][1]; row[0].Kind = 1;
        output.Append(layers[0][1][2].Kind).Append(layers[0][1][0].Kind).Append(layers[0].Sum(r => r.Length));
        return inv.Count;
    }
}

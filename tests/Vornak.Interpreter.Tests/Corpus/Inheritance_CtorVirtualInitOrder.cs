/*
 * Records the order of construction steps in a three-level hierarchy by having initialisers,
 * constructors and an argument helper append to one shared builder. Run must set Log.Out before
 * creating a Leaf, because the first field initialiser already writes to it.
 */
using System.Text;

// Field initializers run derived-first before base constructors; virtuals called from base ctors see them but not ctor-body stores.
public static class Log { public static StringBuilder? Out; public static int Mark(string s, int v) { Out!.Append(s).Append(' '); return v; } }
public abstract class Root
{
    protected int rootField = Log.Mark("root-init", 1);
    protected Root() { Log.Out!.Append("root-ctor:").Append(Describe()).Append(' '); }
    protected abstract string Describe();
}
public class Mid<T> : Root
{
    protected T? Item;
    protected int midField = Log.Mark("mid-init", 2);
    public Mid(T item) : this() { Item = item; Log.Out!.Append("mid-ctor(T) "); }
    /// <summary>
    /// Mid's field initialiser runs on entry here, not in the public constructor, because that one
    /// chains through this().
    /// </summary>
    private Mid() : base() { Log.Out!.Append("mid-ctor() "); }
    protected override string Describe() => "mid[" + midField + "," + (Item?.ToString() ?? "null") + "]";
}
public sealed class Leaf : Mid<string>
{
    private readonly int leafInit = Log.Mark("leaf-init", 3);
    private int leafBody;
    public Leaf() : base(Tag("leaf-arg")) { leafBody = 4; Log.Out!.Append("leaf-ctor "); }
    private static string Tag(string s) { Log.Out!.Append(s).Append(' '); return s; }
    /// <summary>
    /// Called from Root's constructor this gives leaf[3,0,1]&gt;mid[2,null]; called from Now it
    /// gives leaf[3,4,1]&gt;mid[2,leaf-arg].
    /// </summary>
    protected override string Describe() => "leaf[" + leafInit + "," + leafBody + "," + rootField + "]>" + base.Describe();
    public string Now() => Describe();
}

public static class Program
{
    public static object? Run(StringBuilder output)
    {
        Log.Out = output;
        var l = new Leaf();
        output.Append(l.Now());
        return null;
    }
}

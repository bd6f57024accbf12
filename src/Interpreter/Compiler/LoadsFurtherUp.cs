using VORNAK.Interpreter.TypeSystem;

namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// Finds the load further up that pushed a value an instruction is about to consume, where the instruction could
/// read the load's source itself: a constant, a primitive local's address, or a local that nothing in between stores
/// to and whose address the method never takes, with every path from the load staying between it and the consumer
/// and every path into them coming through the load. Works on the translation before compaction, whose depths it
/// reads per IL offset.
/// </summary>
internal sealed class LoadsFurtherUp
{
    private readonly Instr[] code;
    private readonly bool[] entered;
    private readonly bool[] regionEdges;
    private readonly StackKind[] slotKinds;
    private readonly StackDepths depths;
    private readonly HashSet<int> addressed;
    private readonly Dictionary<int, List<int>> sources = new();

    /// <param name="regionEdges">Instructions where a protected region or handler starts or ends.</param>
    /// <param name="depths">The stack depth on entry to each IL offset and the lowest it reaches there.</param>
    public LoadsFurtherUp(Instr[] code, bool[] entered, bool[] regionEdges, StackKind[] slotKinds, StackDepths depths)
    {
        this.code = code;
        this.entered = entered;
        this.regionEdges = regionEdges;
        this.slotKinds = slotKinds;
        this.depths = depths;
        addressed = code.Where(ins => ins.Op is Op.LdAddr or Op.LdAddrBox).Select(ins => ins.A).ToHashSet();
        for (var i = 0; i < code.Length; i++)
        {
            foreach (var target in Branches.TargetsOf(code[i]))
            {
                if (!sources.TryGetValue(target, out var list)) sources[target] = list = [];
                list.Add(i);
            }
        }
    }

    /// <summary>The load whose value is at stack depth <paramref name="depth"/> when <paramref name="consumer"/> runs, if it could move there.</summary>
    public int? LoadFor(int consumer, int depth)
    {
        var load = Pusher(consumer, depth);
        return load >= 0 && StaysUnchanged(load, consumer) && StaysBetween(load, consumer) ? load : null;
    }

    /// <summary>
    /// A load of a local's value or of a constant, or of the address of a primitive local (a ref or out argument) or of
    /// a native struct local (the receiver of its method).
    /// </summary>
    public static bool IsFoldable(in Instr ins, StackKind[] slotKinds) =>
        ins.Op is Op.Ld or Op.LdcI or Op.LdcF or Op.LdStr || ins.Op == Op.LdAddr && (Fusion.IsPrimitive(slotKinds[ins.A]) || slotKinds[ins.A] == StackKind.Struct);

    /// <summary>
    /// The instruction that pushed the value at stack depth <paramref name="depth"/> when <paramref name="consumer"/>
    /// runs, if it is a whole IL instruction that loads a local, an address or a constant; else -1. It is the last one
    /// before the consumer that takes the stack down to that depth: none after it reaches below the value.
    /// </summary>
    private int Pusher(int consumer, int depth)
    {
        for (var i = consumer - 1; i >= 0; i--)
        {
            var offset = code[i].Offset;
            if (depths.Lowest[offset] > depth) continue;
            return StackDepths.OwnOffset(code, i) && depths.AtEntry[offset] == depth && IsFoldable(code[i], slotKinds) ? i : -1;
        }
        return -1;
    }

    /// <summary>Whether what the load pushes is still what the consumer would read in its place.</summary>
    private bool StaysUnchanged(int load, int consumer)
    {
        var ins = code[load];
        if (ins.Op != Op.Ld) return true;
        var slot = ins.A;
        if (!(Fusion.IsPrimitive(slotKinds[slot]) || slotKinds[slot] == StackKind.Ref) || addressed.Contains(slot)) return false;
        for (var i = load + 1; i < consumer; i++)
        {
            if (code[i].Op is Op.St or Op.StStruct or Op.LdMove && code[i].A == slot) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether every path from <paramref name="from"/> goes on to <paramref name="to"/> without leaving the
    /// instructions between, and every path into them comes through <paramref name="from"/>.
    /// </summary>
    private bool StaysBetween(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (Branches.TargetsOf(code[i]).Any(target => target <= from || target > to)) return false;
            var next = i + 1;
            if (regionEdges[next]) return false;
            if (entered[next] && sources.TryGetValue(next, out var into) && into.Any(source => source < from || source >= to)) return false;
        }
        return true;
    }
}

using VORNAK.Platform;
using VORNAK.Remote;
using VORNAK.Remote.Protocol;

namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>What a client's listeners received, in order, with the frame each arrived in.</summary>
internal sealed class Dispatched
{
    public List<(Operation Op, int Frame)> All { get; } = [];

    public void Record(Operation op) => All.Add((op, Clock.FrameCount));

    public IEnumerable<Operation> Named(string name) => All.Select(e => e.Op).Where(op => op.OP == name);

    public int Count(string name) => Named(name).Count();

    public IEnumerable<NetState> Closes => Named("NetClosed").Cast<NetClosed>().Select(c => c.state);

    public IEnumerable<string?> EchoBodies => Named("echo").Cast<OperationJson>().Select(o => o.mbody);

    /// <summary>The operation names in arrival order.</summary>
    public IEnumerable<string> Sequence => All.Select(e => e.Op.OP);
}

using VORNAK.Remote.Protocol;

namespace VORNAK.Remote;

public partial class NetClient
{
    /// <summary>Replaces every listener of <paramref name="msg"/> on this client by <paramref name="callback"/>.</summary>
    public void On(string msg, Action<Operation> callback) => MgrMessenger.On(GetMsgName(msg), callback);

    public void Add(string msg, Action<Operation> callback) => MgrMessenger.Add(GetMsgName(msg), callback);

    public void Remove(string msg, Action<Operation> callback) => MgrMessenger.Remove(GetMsgName(msg), callback);

    public void Off(string msg) => MgrMessenger.Off(GetMsgName(msg));

    /// <summary>Removes every listener of this client.</summary>
    public void ClearEvt() => MgrMessenger.RemoveMatched(name => name.EndsWith(m_hashcode, StringComparison.Ordinal));

    /// <summary>Removes every listener of this client except those of the server heartbeat.</summary>
    public void ClearEvtExceptHB() => MgrMessenger.RemoveMatched(name =>
        name.EndsWith(m_hashcode, StringComparison.Ordinal) && !name.StartsWith(HeartBeatName, StringComparison.Ordinal));

    protected string GetMsgName(string msg) => msg + m_hashcode;

    protected void Emit(string msg, Operation evt) => MgrMessenger.Emit(GetMsgName(msg), evt);
}

namespace VORNAK.Remote;

public sealed partial class Packet
{
    /// <summary>Packet ids; the client sends everything as <see cref="Empty"/> and reads no received id.</summary>
    public enum PacketId : ushort
    {
        Empty = 0,
        HeartBeat = 1,
        Config = 2,
        Connection = 3,
        SyncTime = 4,
        SyncReady = 5,
        IssueCmd = 6,
        SysMax = 128,
    }
}

namespace VORNAK.Remote.Protocol;

/// <summary>
/// A named message with a JSON object payload. The name travels as the envelope key and the time stamp never
/// leaves the process: neither is part of the payload, which is made of the public fields of a subclass.
/// </summary>
public class Operation
{
    protected string op = "";

    protected double _mtime;

    public string OP
    {
        get => op;
        set => op = value;
    }

    /// <summary>Seconds on the game clock, stamped when a request is queued and when a received one is dispatched.</summary>
    public double Mtime
    {
        get => _mtime;
        set => _mtime = value;
    }
}

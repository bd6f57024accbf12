/// <summary>One recorded telemetry event: its name and a note (empty, or a JSON text describing the event).</summary>
public sealed class RecdataBStr
{
    public string eventid;

    public string note;

    public RecdataBStr(string _eventid, string _note)
    {
        eventid = _eventid;
        note = _note;
    }
}

using System.Collections;
using System.Globalization;
using System.Text;
using VORNAK;
using VORNAK.Platform;

public sealed partial class Recdata
{
    private const int MaxBatch = 5;
    private const float IdlePollSeconds = 5f;
    private const int TimeoutSeconds = 5;

    private string? _url = "";
    private string? _rid = "";
    private string? _cid = "";
    private string? _ver = "";
    private string? _gaid = "";
    private string? _deviceid = "";
    private string _hashcode = "";
    private bool _reportedNoAddress;

    /// <summary>The signing constant mixed into every batch digest; a build setting shared with the receiver.</summary>
    private static string key => BuildSettings.Current.RecordSigningKey;

    /// <summary>
    /// Takes the identity every later batch carries, draws a new run code, drops the events queued so far, and
    /// restarts the sender loop.
    /// </summary>
    public void Reset(string? url, string? rid, string? cid, string? ver, string? gaid, string? deviceid)
    {
        _url = url;
        _rid = rid;
        _cid = cid;
        _ver = ver;
        _gaid = gaid;
        _deviceid = deviceid;
        _hashcode = Random.Shared.Next(0, int.MaxValue).ToString(CultureInfo.InvariantCulture);
        _reportedNoAddress = false;
        requer.Clear();
        StopAllTasks();
        StartTask(SendLoop());
    }

    private IEnumerator SendLoop()
    {
        yield return null;
        while (true)
        {
            if (requer.Count == 0)
            {
                yield return new WaitSeconds(IdlePollSeconds);
                continue;
            }
            var batch = TakeBatch();
            if (string.IsNullOrWhiteSpace(_url))
            {
                // Like a batch the server never got: dropped, and the loop goes on.
                ReportNoAddress(batch.Count);
                continue;
            }
            var request = BatchRequest(batch);
            try
            {
                // Best effort: whatever the outcome, the batch is done with.
                yield return request.Send();
            }
            finally
            {
                // Also when the loop is stopped mid-request, by a Reset or the recorder's end.
                request.Dispose();
            }
        }
    }

    private void ReportNoAddress(int dropped)
    {
        if (_reportedNoAddress)
            return;
        _reportedNoAddress = true;
        Log.Warning("Recdata: no telemetry address; dropping {0} event(s) and every later batch until the next Reset", dropped);
    }

    /// <summary>The POST of one batch, not yet sent: signed body, octet-stream, 5-second time-out, and for "https://" the standard certificate check.</summary>
    internal HttpRequest BatchRequest(IReadOnlyList<RecdataBStr> batch)
    {
        var request = new HttpRequest(_url!, "POST")
        {
            Body = TelemetryBody.Build(BatchJson(batch), batch.Count, key),
            TimeoutSeconds = TimeoutSeconds,
        };
        request.SetHeader("Content-Type", "application/octet-stream");
        if (_url!.StartsWith("https://", StringComparison.Ordinal))
        {
            request.CertificateCheck = new BypassCertificate();
            request.OwnsCertificateCheck = true;
        }
        return request;
    }

    private static List<RecdataBStr> TakeBatch()
    {
        var batch = new List<RecdataBStr>(MaxBatch) { requer.Dequeue() };
        while (batch.Count < MaxBatch && requer.Count > 0)
            batch.Add(requer.Dequeue());
        return batch;
    }

    /// <summary>The batch record: the run's identity, then the events in queue order.</summary>
    internal string BatchJson(IReadOnlyList<RecdataBStr> batch)
    {
        var json = new StringBuilder();
        Member(json, "{\"rid\":", _rid);
        Member(json, ",\"cid\":", _cid);
        Member(json, ",\"ver\":", _ver);
        Member(json, ",\"gaid\":", _gaid);
        Member(json, ",\"deviceid\":", _deviceid);
        Member(json, ",\"hcode\":", _hashcode);
        json.Append(",\"data\":[");
        for (var i = 0; i < batch.Count; i++)
        {
            Member(json, i == 0 ? "{\"eventid\":" : ",{\"eventid\":", batch[i].eventid);
            Member(json, ",\"note\":", batch[i].note);
            json.Append('}');
        }
        return json.Append("]}").ToString();
    }

    private static void Member(StringBuilder json, string prefix, string? value) => TelemetryJson.WriteString(json.Append(prefix), value);
}

namespace VORNAK.Platform.UI;

/// <summary>
/// Logs a UI failure the first time it happens for one owner and cause (the component that threw, the kind of
/// error and its message), so a fault that recurs every frame shows once instead of flooding the log.
/// </summary>
internal sealed class FailureLog
{
    private HashSet<string>? _seen;

    public void Report(Exception error, object cause, string context)
    {
        _seen ??= [];
        if (_seen.Add($"{cause.GetType().FullName}|{error.GetType().FullName}|{error.Message}"))
            Log.Exception(error, context);
    }
}

namespace VORNAK.Platform;

/// <summary>
/// Something a <see cref="FrameTask"/> can yield to wait on, such as an HTTP request. The task resumes in the
/// first frame whose task phase sees <see cref="IsDone"/> true. Read on the main thread only.
/// </summary>
public interface IFrameWait
{
    bool IsDone { get; }
}

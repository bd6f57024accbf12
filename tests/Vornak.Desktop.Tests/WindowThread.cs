using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using VORNAK.Platform;
using VORNAK.Platform.Desktop;

namespace VORNAK.Desktop.Tests;

/// <summary>
/// One window for the whole test run, owned by one thread: its OpenGL context belongs to the thread that made
/// it, so every test runs its body there through <see cref="Invoke"/>, which is also the engine's main thread.
/// </summary>
public sealed class WindowThread : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private DesktopWindow? _window;

    public WindowThread()
    {
        _thread = new Thread(Serve) { Name = "Window", IsBackground = true };
        _thread.Start();
        Invoke(() => _window = DesktopWindow.Open(new WindowOptions { Title = "VORNAK tests", Width = Width, Height = Height, Resizable = false, FramesPerSecond = 0 }));
    }

    public DesktopWindow Window => _window ?? throw new InvalidOperationException("The window did not open.");

    /// <summary>Runs <paramref name="work"/> on the window's thread with a fresh engine, and rethrows what it threw.</summary>
    public T Invoke<T>(Func<T> work)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                Log.ToConsole = false;
                Engine.Reset();
                result = work();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Invoke(Action work) => Invoke(() =>
    {
        work();
        return true;
    });

    /// <summary>
    /// Runs <paramref name="frames"/> frames in the window (a run ends with quit, so this is once per test);
    /// <paramref name="afterDraw"/> sees each frame's number after the frame drew, before it is shown.
    /// </summary>
    public void RunFrames(int frames, Action<int> afterDraw)
    {
        var count = 0;
        Window.Run(afterFrame: () =>
        {
            afterDraw(count);
            if (++count == frames)
                AppEvents.RequestQuit();
        });
        Assert.Equal(frames, count);
    }

    public void Dispose()
    {
        Invoke(() => _window?.Dispose());
        _work.CompleteAdding();
        _thread.Join();
    }

    private void Serve()
    {
        foreach (var work in _work.GetConsumingEnumerable())
            work();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowThread>
{
    public const string Name = "Window";
}

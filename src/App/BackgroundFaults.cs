namespace Halvexa.App;

/// <summary>
/// Catches, for the whole process, the exceptions that escape a thread other than the main one: a
/// thread's or the thread pool's unhandled exception, and a task's that nobody waited for. While a
/// run listens (<see cref="Subscribe"/>), each is handed to it, and the thread it escaped from is held
/// for good, so the process is not torn down under the run's end: the main thread ends the run as a
/// crash and the process exits with its code. With no run listening, or on the main thread itself,
/// the exception is printed and the process exits at once with <see cref="Launcher.ExitCrashed"/>.
/// </summary>
public sealed class BackgroundFaults : IDisposable
{
    readonly TextWriter error;
    readonly int mainThread = Environment.CurrentManagedThreadId;
    readonly Lock gate = new();
    Action<Exception, string>? listener;
    int count;

    BackgroundFaults(TextWriter error)
    {
        this.error = error;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    /// <summary>Installs the handlers, on the thread that will run the game; disposing removes them.</summary>
    public static BackgroundFaults Listen(TextWriter error) => new(error);

    /// <summary>Faults heard so far.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>From now on <paramref name="heard"/> is called, on the faulting thread, with each fault and which thread it was ("a thread-pool worker").</summary>
    public void Subscribe(Action<Exception, string> heard)
    {
        lock (gate) listener = heard;
    }

    void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"a thread threw {e.ExceptionObject}");
        var thread = Thread.CurrentThread;
        string name = thread.IsThreadPoolThread ? "a thread-pool worker" : thread.Name is string named ? $"the thread \"{named}\"" : $"thread {thread.ManagedThreadId}";
        if (!Hand(exception, name, onMainThread: thread.ManagedThreadId == mainThread)) return;
        // Returning would let the runtime end the process now, under the main thread's end of the run.
        Thread.Sleep(Timeout.Infinite);
    }

    void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        Hand(e.Exception, "a task nobody waited for", onMainThread: false);
    }

    // Returns whether a run took the fault; otherwise the process has ended.
    bool Hand(Exception exception, string thread, bool onMainThread)
    {
        Action<Exception, string>? heard;
        lock (gate)
        {
            count++;
            heard = onMainThread ? null : listener;
        }
        if (heard is not null)
        {
            heard(exception, thread);
            return true;
        }
        error.WriteLine($"halvexa: crashed on {thread}: {exception}");
        error.Flush();
        Environment.Exit(Launcher.ExitCrashed);
        return false;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }
}

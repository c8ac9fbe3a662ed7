namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Runs one case of a property with a generous time limit: a guard that turns a hang into a failure, not a speed goal.</summary>
public static class HangGuard
{
    // A minute: a loaded machine running the suite in parallel can hold a quick case back for many seconds.
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    public static T Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        if (!task.Wait(Limit)) throw new TimeoutException($"a case ran longer than {Limit.TotalSeconds} s");
        return task.GetAwaiter().GetResult();
    }
}

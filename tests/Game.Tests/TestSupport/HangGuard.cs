namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Runs one case of a property with a generous time limit: a guard that turns a hang into a failure, not a speed goal.</summary>
public static class HangGuard
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public static T Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        if (!task.Wait(Limit)) throw new TimeoutException($"a case ran longer than {Limit.TotalSeconds} s");
        return task.GetAwaiter().GetResult();
    }
}

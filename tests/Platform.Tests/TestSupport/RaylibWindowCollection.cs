namespace Halvexa.Platform.Tests.TestSupport;

/// <summary>Raylib allows one window per process, on one thread: window tests run alone, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}

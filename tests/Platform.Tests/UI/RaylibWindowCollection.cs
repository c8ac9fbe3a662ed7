namespace Halvexa.Platform.Tests.UI;

/// <summary>Raylib holds one window per process, so window tests never run alongside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>
/// Raylib keeps one window and one GL context for the whole process, and the interface font and
/// the draw buffers belong to it: tests that open a window run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

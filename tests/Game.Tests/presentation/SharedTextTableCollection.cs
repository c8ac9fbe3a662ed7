namespace Halvexa.Game.Tests.presentation;

/// <summary>
/// The localiser's table is shared by the whole process, so every test that loads a language
/// runs in this collection, one at a time and never beside another collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedTextTableCollection
{
    public const string Name = "Shared text table";
}

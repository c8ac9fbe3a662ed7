namespace Halvexa.Platform.Tests.UI;

/// <summary>Tests that click buttons run one at a time, because the click sound hook is process-wide.</summary>
[CollectionDefinition(Name)]
public sealed class PointerTestsCollection
{
    public const string Name = "Interface pointer";
}

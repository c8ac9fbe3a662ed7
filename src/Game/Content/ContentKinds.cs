namespace Halvexa.Game.Content;

/// <summary>
/// The registries of the game's kinds of content. Every list that names kinds (the pools, the
/// level file's sections, the editor's tools, the generator's props) is made from
/// <see cref="Current"/>, which is the shipped rows unless a test has planted more.
/// </summary>
public sealed record ContentKinds(IReadOnlyList<EffectKind> Effects, IReadOnlyList<PropKind> Props)
{
    public static ContentKinds Shipped { get; } = new(EffectKinds.All, PropKinds.All);

    static readonly AsyncLocal<ContentKinds?> planted = new();

    /// <summary>The kinds in use where this is asked: the shipped ones, or those a test planted for its own flow.</summary>
    public static ContentKinds Current => planted.Value ?? Shipped;

    /// <summary>
    /// Adds kinds for the calling flow alone (a test and what it runs), until the result is
    /// disposed; other tests running at the same time keep the shipped rows.
    /// </summary>
    public static IDisposable Plant(EffectKind? effect = null, PropKind? prop = null)
    {
        var before = planted.Value;
        var now = Current;
        if (effect is not null) now = now with { Effects = [.. now.Effects, effect] };
        if (prop is not null) now = now with { Props = [.. now.Props, prop] };
        planted.Value = now;
        return new Planting(() => planted.Value = before);
    }

    sealed class Planting(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

namespace Halvexa.Game.Editor;

/// <summary>New lists with one item added, replaced or removed; the level's lists are never changed in place.</summary>
static class ListEdits
{
    public static IReadOnlyList<T> With<T>(this IReadOnlyList<T> list, T item) => [.. list, item];

    public static IReadOnlyList<T> Replace<T>(this IReadOnlyList<T> list, int index, T item)
    {
        var copy = list.ToArray();
        copy[index] = item;
        return copy;
    }

    public static IReadOnlyList<T> Without<T>(this IReadOnlyList<T> list, int index) =>
        [.. list.Take(index), .. list.Skip(index + 1)];
}

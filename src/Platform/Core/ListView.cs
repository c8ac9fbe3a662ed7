using System.Collections;

namespace Halvexa.Platform.Core;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> takes the list's own enumerator, so walking an
/// object's children or components in a frame allocates nothing (an interface's enumerator is boxed).
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public T this[int index] => items[index];

    public int Count => items.Count;

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

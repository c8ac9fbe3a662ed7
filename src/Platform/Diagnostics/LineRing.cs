namespace Halvexa.Platform.Diagnostics;

/// <summary>The last <see cref="Capacity"/> lines added, oldest first; adding one more forgets the oldest.</summary>
public sealed class LineRing
{
    readonly string[] slots;
    int start;

    public LineRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        slots = new string[capacity];
    }

    public int Capacity => slots.Length;

    public int Count { get; private set; }

    public void Add(string line)
    {
        if (Count < slots.Length)
        {
            slots[(start + Count++) % slots.Length] = line;
            return;
        }
        slots[start] = line;
        start = (start + 1) % slots.Length;
    }

    /// <summary>The last <paramref name="count"/> lines (all of them when fewer are held), oldest first.</summary>
    public string[] Last(int count)
    {
        int n = Math.Clamp(count, 0, Count);
        var copy = new string[n];
        for (int i = 0; i < n; i++) copy[i] = slots[(start + Count - n + i) % slots.Length];
        return copy;
    }
}

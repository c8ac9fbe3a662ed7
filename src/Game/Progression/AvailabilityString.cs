namespace Halvexa.Game.Progression;

/// <summary>The availability strings of the shops: character i is "1" when item i is available.</summary>
public static class AvailabilityString
{
    /// <summary>
    /// Sets <see cref="ShopItemInfo.available"/> of each item covered by <paramref name="text"/>;
    /// items past its end keep theirs. Returns the position where the catalogue ended before the
    /// text did, or -1 when the whole text was read.
    /// </summary>
    public static int Read<T>(string text, IReadOnlyList<T> items) where T : ShopItemInfo
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (i >= items.Count) return i;
            items[i].available = IsAvailable(text, i, items[i].available);
        }
        return -1;
    }

    /// <summary>Whether the text makes item <paramref name="i"/> available; past its end, <paramref name="otherwise"/>.</summary>
    public static bool IsAvailable(string text, int i, bool otherwise) => i < text.Length ? text[i] == '1' : otherwise;

    public static string Write<T>(IReadOnlyList<T> items) where T : ShopItemInfo
    {
        var chars = new char[items.Count];
        for (int i = 0; i < items.Count; i++) chars[i] = items[i].available ? '1' : '0';
        return new string(chars);
    }
}

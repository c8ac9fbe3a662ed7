namespace Halvexa.Game.Progression;

/// <summary>The map-progress string: character i is the decimal star code of map number i + 1.</summary>
public static class MapProgress
{
    /// <summary>A new player's progress over <paramref name="mapCount"/> maps: the first unlocked, the rest locked.</summary>
    public static string Default(int mapCount) => mapCount <= 0 ? "" : "1".PadRight(mapCount, '0');

    /// <summary>
    /// Sets the star codes of <paramref name="maps"/> from <paramref name="text"/>. Maps past the
    /// end of the text keep their codes. Returns the position where the catalogue ended before the
    /// text did, or -1 when the whole text was read.
    /// </summary>
    public static int Decode(string text, IReadOnlyList<MapInfo> maps)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (i >= maps.Count) return i;
            int code = text[i] is >= '0' and <= '9' ? text[i] - '0' : 0;
            maps[i].estrelas = code > 0 ? code : 0;
            maps[i].liberado = code > 0;
        }
        return -1;
    }

    public static string Encode(IReadOnlyList<MapInfo> maps)
    {
        var text = new System.Text.StringBuilder(maps.Count);
        foreach (var map in maps) text.Append(map.estrelas.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }
}

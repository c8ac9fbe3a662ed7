using System.Collections.Concurrent;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Content;

/// <summary>
/// The level files this process has parsed and checked, by full path and the SHA-256 of their
/// bytes: the solver builds a level hundreds of times and the daily job a candidate as often, and
/// each file is parsed and checked once. A changed file has other bytes and is checked again. The
/// data is shared by every run and thread and never changed (no code sets a level's values after
/// loading; the editor makes new records with `with`). A
/// file the loader refuses is not kept: it is refused again, with the same line, every time.
/// </summary>
static class CheckedLevels
{
    static readonly ConcurrentDictionary<(string Path, string Hash), LevelData> checkedFiles = new();

    public static LevelData Of(string path, byte[] bytes)
    {
        var key = (Path.GetFullPath(path), LevelFileHash.Of(bytes));
        if (checkedFiles.TryGetValue(key, out var level)) return level;
        return checkedFiles.GetOrAdd(key, LevelFile.Parse(RegularFile.Text(bytes), path));
    }
}

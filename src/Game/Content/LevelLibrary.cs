namespace Halvexa.Game.Content;

/// <summary>
/// The level files of a run's level scenes (level n is map n's file, or the --level-file for
/// every level), each read and checked when first needed and then kept. A run reads the level it
/// opens first before its first frame and the others on a background thread of the lowest
/// priority (<see cref="ReadRestInBackground"/>); a refused file is refused when its level is
/// opened, with the loader's one line, and <see cref="CheckAll"/> checks every file at once.
/// </summary>
public sealed class LevelLibrary
{
    readonly Lazy<LevelData>[] levels;

    public LevelLibrary(Func<int, string> path, int count)
    {
        levels = new Lazy<LevelData>[count];
        for (int i = 0; i < count; i++)
        {
            int level = i + 1;
            levels[i] = new Lazy<LevelData>(() => LevelFile.Load(path(level)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public int Count => levels.Length;

    /// <summary>Level <paramref name="level"/> (1 … <see cref="Count"/>); a refused file throws its <see cref="DataFileException"/>.</summary>
    public LevelData Get(int level) => levels[level - 1].Value;

    /// <summary>Level <paramref name="level"/>, or null when its file is refused.</summary>
    public LevelData? TryGet(int level)
    {
        try { return Get(level); }
        catch (DataFileException) { return null; }
    }

    /// <summary>Reads and checks every level; of several refused files the first in level order throws.</summary>
    public void CheckAll()
    {
        for (int level = 1; level <= Count; level++) Get(level);
    }

    /// <summary>Reads and checks the levels not read yet on a background thread of the lowest priority, so they are ready before anything needs them.</summary>
    public void ReadRestInBackground()
    {
        var reader = new Thread(() =>
        {
            for (int level = 1; level <= Count; level++) TryGet(level);
        })
        { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "level files" };
        reader.Start();
    }
}

namespace Halvexa.Platform.Storage;

/// <summary>Why the player's progress cannot reach the data folder at the moment.</summary>
public enum SaveProblem
{
    /// <summary>The disk (or the player's quota on it) has no room left.</summary>
    DiskFull,

    /// <summary>The data folder is read-only or the game may not write in it.</summary>
    FolderReadOnly,

    /// <summary>Any other failed write.</summary>
    WriteFailed,

    /// <summary>The settings file could not be read, or set aside when damaged, so it is never overwritten this run.</summary>
    SettingsUnreadable,

    /// <summary>Another copy of the game holds the data folder's lock; this one saves nothing.</summary>
    OtherCopyRunning,
}

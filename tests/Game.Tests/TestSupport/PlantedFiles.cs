using System.Diagnostics;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Puts what is not the game's own regular file where one is expected (links and pipes: Linux and macOS).</summary>
public static class PlantedFiles
{
    /// <summary>Turns a read that waits for ever into a failure instead of a hung test run; no speed is asked for.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>What <see cref="Make"/> plants: each kind a file of the data folder may be found as.</summary>
    public static readonly string[] Kinds = ["pipe", "link to /dev/zero", "link to a file outside", "giant file"];

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>; <paramref name="outside"/> is the file a link points to.</summary>
    public static void Make(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "pipe": Fifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a file outside": File.CreateSymbolicLink(path, outside); break;
            case "giant file": Giant(path, 200 << 20); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    public static void Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }

    /// <summary>A sparse file: the size is there, the disk blocks are not.</summary>
    public static void Giant(string path, long length)
    {
        using var stream = File.Create(path);
        stream.SetLength(length);
    }
}

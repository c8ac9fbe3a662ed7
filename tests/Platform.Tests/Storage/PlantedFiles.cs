/*
 * Makes pipes, folders and links for the storage tests. Kinds feeds their case tables, so a name
 * added there needs a branch in Make, which throws for a name it does not know.
 */
using System.Diagnostics;

namespace Halvexa.Platform.Tests.Storage;

/// <summary>Puts what is not a regular file where a file is expected (Linux and macOS).</summary>
public static class PlantedFiles
{
    public static readonly string[] Kinds = ["pipe", "link to /dev/zero", "folder", "link to a folder", "link to nothing"];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // Waiting for the command to end ensures that the caller does not go on before the
                // pipe is there.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a folder":
                // The target is a second folder beside the link, so this kind leaves two entries.
                Directory.CreateSymbolicLink(path, Directory.CreateDirectory(path + ".folder").FullName);
                break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}

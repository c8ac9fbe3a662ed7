using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void One_holder_at_a_time_and_the_next_one_once_it_lets_go()
    {
        using (var first = DataFolderLock.Take(folder.Path))
        {
            Assert.False(first.HeldByAnother);
            Assert.Null(first.WriteProblem);
            using var second = DataFolderLock.Take(folder.Path);
            Assert.True(second.HeldByAnother);
        }
        // The holder's process id stays in the file, for whoever wonders which copy held it.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(folder.File(DataFolderLock.FileName)));
        using var third = DataFolderLock.Take(folder.Path);
        Assert.False(third.HeldByAnother);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_lock_and_says_so()
    {
        // A data folder under a file cannot be made: as root, a folder's mode would not stop the write.
        File.WriteAllText(folder.File("file"), "");

        using var taken = DataFolderLock.Take(folder.File("file/data"));

        Assert.False(taken.HeldByAnother);
        Assert.Equal(SaveProblem.WriteFailed, taken.WriteProblem);
    }
}

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Files of the repository itself (the docs), found by walking up from the test's build folder.</summary>
public static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Halvexa.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no Halvexa.slnx above " + AppContext.BaseDirectory);
    }
}

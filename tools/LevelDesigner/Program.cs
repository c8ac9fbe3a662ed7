/*
 * Parses the command line, then writes the level files, and on request the catalogue and preview
 * images. Arguments are checked in full before anything touches the disk. The exit code is 0 on
 * success, 2 for bad usage and 1 when generating or writing fails.
 */
using Halvexa.Tools.LevelDesigner;

const string Usage = "usage: LevelDesigner LEVELS_FOLDER [--maps CATALOGUE_FILE] [--preview PNG_FOLDER]";

string? levels = null, maps = null, preview = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A flag given last, with no value after it, fails this guard and ends in the default
        // case, as does a second folder.
        case "--maps" when i + 1 < args.Length: maps = args[++i]; break;
        case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
        case var a when !a.StartsWith("--", StringComparison.Ordinal) && levels is null: levels = a; break;
        default:
            Console.Error.WriteLine($"LevelDesigner: unexpected argument '{args[i]}'\n{Usage}");
            return 2;
    }
}
if (levels is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

try
{
    Directory.CreateDirectory(levels);
    // Levels() builds the whole list before the loop starts, so a level that fails to generate
    // stops the run before any level file is written.
    foreach (var (fileName, text) in CampaignFiles.Levels()) File.WriteAllText(Path.Combine(levels, fileName), text);
    Console.WriteLine($"Wrote {Campaign.Levels.Count} levels to {levels}");
    if (maps is not null)
    {
        File.WriteAllText(maps, CampaignFiles.Catalogue());
        Console.WriteLine($"Wrote the map catalogue to {maps}");
    }
    if (preview is not null)
    {
        Directory.CreateDirectory(preview);
        var layouts = CampaignFiles.Layouts();
        for (int i = 0; i < layouts.Count; i++)
            File.WriteAllBytes(Path.Combine(preview, Path.ChangeExtension(CampaignFiles.FileName(i + 1), ".png")), PreviewImage.Draw(layouts[i], 640));
        Console.WriteLine($"Drew {layouts.Count} previews in {preview}");
    }
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine("LevelDesigner: " + e.Message);
    return 1;
}

using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;
using Raylib_cs;

// Draws the game's icon from the art kit at every size into a folder (assets/icons in the repository), and the Windows and macOS icons of them all.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker ICONS_FOLDER");
    return 2;
}

Directory.CreateDirectory(args[0]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
RaylibWindow.Open(64, 64, "Halvexa icons");
try
{
    var icon = GameArt.Library.Get(IconArt.Name);
    foreach (int size in IconArt.Sizes)
        SpritePicture.Draw(icon, size).SavePng(Path.Combine(args[0], IconArt.FileName(size)));
    File.WriteAllBytes(Path.Combine(args[0], IconArt.WindowsIconFile), IconArt.WindowsIconOf(args[0]));
    File.WriteAllBytes(Path.Combine(args[0], IconArt.MacIconFile), IconArt.MacIconOf(args[0]));
    Console.WriteLine($"Drew {IconArt.Sizes.Count} icons, {IconArt.WindowsIconFile} and {IconArt.MacIconFile} in {args[0]}");
    return 0;
}
finally
{
    RaylibWindow.Close();
}

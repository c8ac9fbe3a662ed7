using Halvexa.Game.Content.Art;

namespace Halvexa.Bench;

/// <summary>`gallery [file.png] [WxH]`: draws every game picture on a grid into a PNG, off screen.</summary>
static class GalleryScenario
{
    public static int Run(string[] args)
    {
        string path = args.Length > 0 ? args[0] : "gallery.png";
        var (width, height) = args.Length > 1 ? RenderScenario.ParseSize(args[1]) : (1280, 720);
        GameArt.SaveGallery(path, width, height);
        Console.WriteLine($"gallery written to {Path.GetFullPath(path)}");
        return 0;
    }
}

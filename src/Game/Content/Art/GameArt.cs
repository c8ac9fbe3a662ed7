using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content.Art;

/// <summary>Every picture of the game, composed in code, registered by name.</summary>
public static class GameArt
{
    static readonly Lazy<SpriteLibrary> Shared = new(CreateLibrary);

    /// <summary>The run's one library of every picture, composed on first use.</summary>
    public static SpriteLibrary Library => Shared.Value;

    /// <summary>A library holding every picture of the game.</summary>
    public static SpriteLibrary CreateLibrary()
    {
        var library = new SpriteLibrary();
        RegisterAll(library);
        return library;
    }

    public static void RegisterAll(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        foreach (var group in new[] { ShipArt.All(), IconArt.All(), SoldierArt.All(), BombArt.All(), PropArt.All(), PickupArt.All(), PrizeArt.All(), EffectArt.All(), InterfaceArt.All(), MenuArt.All(), AchievementArt.All() })
            foreach (var sprite in group) library.Register(sprite);
    }

    /// <summary>Opens a window showing every picture on a grid (the app's --gallery switch); see <see cref="Gallery.RunInWindow"/>.</summary>
    public static void RunGallery(int width = 1280, int height = 720, int? maxFrames = null, string? screenshotPath = null, CancellationToken stop = default) =>
        new Gallery(CreateLibrary()).RunInWindow(width, height, maxFrames, screenshotPath, stop);

    /// <summary>Draws every picture on a grid into a PNG file, off screen.</summary>
    public static void SaveGallery(string path, int width = 1280, int height = 720) => new Gallery(CreateLibrary()).SavePng(path, width, height);
}

namespace Halvexa.Platform.Device;

/// <summary>A window's top-left corner on the desktop and its inner size, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window the game is played in; a smaller stored size is not kept.</summary>
    public const int MinSide = 200;

    public bool IsUsable => Width >= MinSide && Height >= MinSide;
}

namespace Halvexa.Game.World;

/// <summary>The camera's view during play, for what sizes itself against it; the level's camera director answers.</summary>
public interface IPlayView
{
    /// <summary>The zoom the camera follows the ship at: field of view in degrees, or orthographic size.</summary>
    float PlayZoom { get; }
}

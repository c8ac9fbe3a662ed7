namespace Halvexa.Game.Level;

/// <summary>
/// The camera as --state-out shows it: mode by name, position [x, y, z], rotation about z in
/// degrees, whether it is orthographic, the zoom now and its target (orthographic size or field of
/// view), the mode's destination, the planet-break flag and the background colour "#rrggbbaa".
/// </summary>
public sealed record CameraState(
    string modoCamera,
    float[] position,
    float rotation,
    bool orthographic,
    float zoom,
    float zoomDestino,
    float[] destino,
    bool planetBreak,
    string background);

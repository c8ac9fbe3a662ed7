// Placeholder until the saved state lands.
using Halvexa.Platform.Core;

namespace Halvexa.Game.progression;

/// <summary>Stores the star codes of the map catalogue under "MAPAS".</summary>
public sealed class InfoSave : Behaviour
{
    public Maps mapas = new();

    public void CodificarMapas() => Runtime.Settings.SetString("MAPAS", string.Concat(mapas.maps.Select(m => m.estrelas)));
}

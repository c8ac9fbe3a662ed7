using Halvexa.Platform.Core;

namespace Halvexa.Game.Progression;

/// <summary>Turns the stored map-progress string into the star codes of the map catalogue and back.</summary>
public sealed class InfoSave : Behaviour
{
    public string nome_arquivo = "";
    public string path_save = "";
    public Maps mapas = new();

    /// <summary>Runs once before the first frame of the level scene: loads the stored progress.</summary>
    protected override void Start() => DecodificarMapas();

    public void DecodificarMapas()
    {
        string text = Runtime.Settings.GetString(SettingsKeys.MapStars, MapProgress.Default(mapas.maps.Count));
        Runtime.Log.Info("<< DECOD MAPAS >> String: " + text);
        int stoppedAt = MapProgress.Decode(text, mapas.maps);
        if (stoppedAt >= 0) Runtime.Log.Info("<< DECOD >> Final MAPAS registrados: " + stoppedAt);
    }

    public void CodificarMapas() => Runtime.Settings.SetString(SettingsKeys.MapStars, MapProgress.Encode(mapas.maps));

    /// <summary>Records a won map (numbered from 1) without lowering a better result, unlocks the next one and saves.</summary>
    public void CompletaMapa(int numero, int estrelas)
    {
        Runtime.Log.Info("<INFO> Salva mapa: " + numero + " estrelas: " + estrelas);
        var maps = mapas.maps;
        if (numero < 1 || numero > maps.Count) return;
        if (maps[numero - 1].estrelas < estrelas) maps[numero - 1].estrelas = estrelas;
        if (numero < maps.Count)
        {
            if (maps[numero].estrelas <= 0) maps[numero].estrelas = 1;
        }
        else Runtime.Log.Info("<color=blue><b>FIM JOGO - SEM MAPAS EXTRA!</b></color>");
        CodificarMapas();
    }
}

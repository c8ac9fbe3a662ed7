using Halvexa.Platform.Core;

namespace Halvexa.Game.Services;

/// <summary>
/// Reports the course of play to the two analytics services. Each event: build its values, send
/// the custom event, write the log line, then send the progression event where there is one.
/// </summary>
public sealed class AnalyticsCentral : Behaviour
{
    /// <summary>Set by the scene builder; events go nowhere but the log while unset.</summary>
    public ICustomEventService? customEvents;

    public IProgressionService? progressionEvents;

    /// <summary>Runs once before the first frame of the level scene: sets up the game analytics service.</summary>
    protected override void Start() => progressionEvents?.Initialize();

    /// <summary>"Map" followed by the level number with at least two digits.</summary>
    public static string ProgressionName(int level) => "Map" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void EventoIniciaJogo(int mapa, int arma)
    {
        Send("IniciaJogo", ("Map", mapa), ("Weapon", arma));
        Runtime.Log.Info("<ANALY> Evento: IniciaJogo ");
        progressionEvents?.ProgressionEvent(ProgressionStatus.start, ProgressionName(mapa));
    }

    public void EventoVenceJogo(int mapa, int bombs, int coins)
    {
        Send("VenceJogo", ("Map", mapa), ("Bombs", bombs), ("Coins", coins));
        Runtime.Log.Info("<ANALY> Evento: VenceJogo : " + mapa + " bombs: " + bombs);
        progressionEvents?.ProgressionEvent(ProgressionStatus.complete, ProgressionName(mapa));
    }

    public void EventoPerdeJogo(int mapa, int bombs, int coins)
    {
        Send("PerdeJogo", ("Map", mapa), ("Bombs", bombs), ("Coins", coins));
        Runtime.Log.Info("<ANALY> Evento: PerdeJogo : " + mapa + " bombs: " + bombs);
        progressionEvents?.ProgressionEvent(ProgressionStatus.fail, ProgressionName(mapa));
    }

    public void EventoCompraModelo(int numero, int moedas, int xp)
    {
        Send("CompraModelo", ("Numero", numero), ("Moedas", moedas), ("Xp", xp));
        Runtime.Log.Info("<ANALY> Evento: CompraModelo " + numero + " moedas Sobra: " + moedas);
    }

    public void EventoDia1(int numeroMapa, int estrelas) => SendDayEvent("Dia1", numeroMapa, estrelas);

    public void EventoDia3(int numeroMapa, int estrelas) => SendDayEvent("Dia3", numeroMapa, estrelas);

    public void EventoDia5(int numeroMapa, int estrelas) => SendDayEvent("Dia5", numeroMapa, estrelas);

    public void EventoAdsModelo(int numero, string nome)
    {
        Send("AdsPorModelo", ("Numero", numero), ("Nome", nome));
        Runtime.Log.Info("<ANALY> Evento: AdsPorModelo " + numero);
    }

    void SendDayEvent(string eventName, int mapNumber, int stars)
    {
        Send(eventName, ("Mapa", mapNumber), ("Estrelas", stars));
        Runtime.Log.Info("<ANALY> Evento: " + eventName + " Mapa: " + mapNumber + " estrelas: " + stars);
    }

    void Send(string eventName, params (string Key, object Value)[] entries)
    {
        var values = new List<KeyValuePair<string, object>>(entries.Length);
        foreach (var (key, value) in entries) values.Add(new(key, value));
        customEvents?.CustomEvent(eventName, values);
    }
}

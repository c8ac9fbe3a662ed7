using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>
/// The daily reward: on each of the first six days after the first run (whole periods of 24 hours
/// from the install moment) the first scene start of that day shows and pays that day's prize.
/// </summary>
public sealed class DayReward : Behaviour
{
    /// <summary>The last day that pays a prize.</summary>
    public const int LastPrizeDay = 6;

    public DateTime data_install;
    public DateTime now;
    public int dias_install;
    public long horas_install;
    public GameObject? menuPremio;
    public UiImage? imagePremio;
    public Label? textDia;
    public Label? textNomePremio;
    public Label? textValorPremio;
    public UiImage? imageAbre;
    public float tempo_abre;
    public int valorRecebido;
    public int diaAtual;

    /// <summary>The prizes by day: entry 0 is never used, entries 1 to 6 pay days 1 to 6.</summary>
    public PremioInfo[] premios = Array.Empty<PremioInfo>();

    /// <summary>Where the prize pictures are looked up.</summary>
    public Catalogue? pictures;
    public DrovekControl controle = null!;
    public MenuDrovek menu = null!;

    /// <summary>Runs once when the scene starts, before the first frame: takes the prize window from the menus and runs the daily check against the device clock.</summary>
    protected override void Start()
    {
        controle = NeedInScene<DrovekControl>();
        menu = NeedInScene<MenuDrovek>();
        textDia = menu.textoRewardDia;
        textNomePremio = menu.textoRewardNome;
        textValorPremio = menu.textoRewardValor;
        menuPremio = menu.menuDayReward;
        imagePremio = menu.imageReward;

        now = Runtime.Device.Clock.Now;
        string stored = Runtime.Settings.GetString(SettingsKeys.Install, SettingsKeys.InstallDefault);
        if (stored.Length == 0)
        {
            string written = InstallMoment.Write(now);
            Runtime.Settings.SetString(SettingsKeys.Install, written);
            Runtime.Log.Info("<<DAYRWD>> JOGO PRIMEIRA VEZ: " + written);
            return;
        }
        if (!InstallMoment.TryRead(stored, out data_install))
        {
            Runtime.Log.Info("<<DAYRWD>> The stored install moment \"" + stored + "\" is no date; no prize today");
            return;
        }

        TimeSpan span = now - data_install;
        dias_install = (int)(span.Ticks / TimeSpan.TicksPerDay);
        horas_install = span.Ticks / TimeSpan.TicksPerHour;
        Runtime.Log.Info("<<DAYRWD>> JOGO INSTALADO Dias : " + dias_install + " horas_install: " + horas_install + " minutos: " + span.Minutes);

        if (dias_install < 1 || dias_install > LastPrizeDay) return;
        string key = SettingsKeys.Prize(dias_install);
        if (Runtime.Settings.GetInt(key, SettingsKeys.PrizeDefault) != 0) return;
        Runtime.Settings.SetInt(key, 1);
        GanhaPremio(dias_install);
    }

    /// <summary>Runs every frame: the developer key "x" moves the install moment one day back.</summary>
    protected override void Update()
    {
        if (Runtime.DeveloperMode && Runtime.Input.KeyDown(Key.X)) CheatDia();
    }

    /// <summary>Shows and pays the prize of day <paramref name="dia"/>.</summary>
    public void GanhaPremio(int dia)
    {
        diaAtual = dia;
        if (dia >= premios.Length)
        {
            Runtime.Log.Info("<<DAYRWD>> DIA maior esperado / registrado! " + dia);
            return;
        }
        menuPremio?.SetActive(true);
        Runtime.Log.Info("<<DAYRWD>> Ganha premio Dia: " + dia);

        var prize = premios[dia];
        if (textDia is not null) textDia.Text = TextTable.Of(Runtime).GetText(TextKeys.Day) + " " + dia;
        if (textNomePremio is not null) textNomePremio.Text = TextTable.Of(Runtime).GetText(prize.nomePremio);
        if (textValorPremio is not null) textValorPremio.Text = "+" + prize.valorPremio;
        if (imagePremio is not null) imagePremio.Sprite = pictures?.Picture(prize.imagePremio);

        valorRecebido = prize.valorPremio;
        if (valorRecebido > 0) menu.GanhaPremioMoedas(valorRecebido);
    }

    /// <summary>The prize window's close button.</summary>
    public void BotaoFecharMenu() => menuPremio?.SetActive(false);

    /// <summary>Developer shortcut: moves the stored install moment exactly one day earlier; nothing when none is stored.</summary>
    public void CheatDia()
    {
        string stored = Runtime.Settings.GetString(SettingsKeys.Install, SettingsKeys.InstallDefault);
        if (!InstallMoment.TryRead(stored, out var moment)) return;
        string written = InstallMoment.Write(moment.AddDays(-1));
        Runtime.Settings.SetString(SettingsKeys.Install, written);
        Runtime.Log.Info(">> CHEAT JOGO PRIMEIRA VEZ: " + written);
    }
}

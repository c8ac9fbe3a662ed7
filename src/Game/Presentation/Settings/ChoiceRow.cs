using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// One of a few options side by side; the chosen one is lit and framed, so it reads without colour
/// too. Every option's caption is drawn at one size, the largest at which the longest fits.
/// </summary>
public sealed record ChoiceRow(string Name, string CaptionKey, IReadOnlyList<ChoiceOption> Options, Func<string> Chosen, Action<string> Choose)
    : SettingsRow(Name, CaptionKey)
{
    internal override Action BuildControl(GameObject area)
    {
        var buttons = new SettingsChoice[Options.Count];
        float share = 1f / Options.Count;
        for (int i = 0; i < Options.Count; i++)
        {
            string code = Options[i].Code;
            buttons[i] = SettingsWidgets.Choice(area, Name + code, i * share, (i + 1) * share, () => Choose(code));
        }
        var texts = TextTable.Of(area.Runtime);
        var captions = new string[Options.Count];
        return () =>
        {
            string chosen = Chosen();
            for (int i = 0; i < Options.Count; i++) captions[i] = Options[i].CaptionKey is { } key ? texts.GetText(key) : Options[i].Caption ?? Options[i].Code;
            float size = SettingsWidgets.SharedCaptionSize(captions, share);
            for (int i = 0; i < Options.Count; i++) buttons[i].Show(captions[i], Options[i].Code == chosen, size);
        };
    }
}

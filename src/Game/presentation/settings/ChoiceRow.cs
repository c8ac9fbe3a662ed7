using Halvexa.Platform.Core;

namespace Halvexa.Game.presentation;

/// <summary>One of a few options side by side; the chosen one is lit and framed, so it reads without colour too.</summary>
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
        return () =>
        {
            string chosen = Chosen();
            for (int i = 0; i < Options.Count; i++) buttons[i].Show(texts.GetText(Options[i].CaptionKey), Options[i].Code == chosen);
        };
    }
}

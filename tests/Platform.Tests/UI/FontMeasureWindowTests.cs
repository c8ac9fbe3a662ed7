using Halvexa.Platform.Tests.TestSupport;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

/// <summary>Text measured headless from the font file is as wide as the window's loaded font draws it, so a layout checked headless holds on screen.</summary>
[Collection(RaylibWindowCollection.Name)]
public class FontMeasureWindowTests
{
    [WindowFact]
    public void Headless_widths_equal_the_window_font_widths()
    {
        string[] texts = ["MENÚ PRINCIPAL", "Apagar progresso", "¿Qué tal? çãõ", "SKIP LEVEL (watch an ad)"];
        Assert.False(Fonts.IsLoaded);
        var headless = texts.Select(t => Fonts.MeasureWidth(t, 0, t.Length, 40f)).ToArray();

        using var window = new HiddenWindow();
        try
        {
            Fonts.EnsureLoaded();
            Assert.True(Fonts.IsLoaded);
            if (Fonts.LoadedPath is null) return;
            var drawn = texts.Select(t => Fonts.MeasureWidth(t, 0, t.Length, 40f)).ToArray();
            Assert.Equal(drawn, headless);
        }
        finally { Fonts.Unload(); }
    }
}

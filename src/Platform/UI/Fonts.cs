using System.Numerics;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Platform.UI;

/// <summary>
/// The interface's one font: a TrueType font found on the system (Latin-1, so Portuguese and
/// Spanish accents render), else Raylib's built-in font. Until a window has loaded it, text is
/// measured with the system font file's own advances (a fixed approximation when there is no such
/// file), so layout works headless and agrees with what a window draws.
/// </summary>
public static class Fonts
{
    /// <summary>Glyphs are rasterised at this height and scaled down when drawn; large enough that titles stay crisp.</summary>
    const int BaseSize = 128;

    /// <summary>Headless glyph advance as a fraction of the font size, close to an average sans-serif glyph.</summary>
    const float ApproximateAdvance = 0.5f;

    /// <summary>Distance between baselines as a fraction of the font size.</summary>
    const float LineSpacing = 1.15f;

    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    static readonly string[] SearchFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts"];

    /// <summary>Typographic quotes, the ellipsis and the euro sign, which translated texts use beyond Latin-1.</summary>
    static readonly int[] ExtraCodepoints = [0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC];

    static readonly float[] advances = new float[256];
    static readonly Dictionary<int, float> extraAdvances = new();
    static Font font;
    static int windowOfFont;
    static float spacing;
    static bool attempted;
    static readonly Lazy<IReadOnlyDictionary<int, float>?> fileAdvances = new(ReadFileAdvances);

    // Written last when the font loads, so text measured on another thread meanwhile (a scene being
    // built while the window opens) sees either the file's advances or the loaded font's, never half of them.
    static volatile bool isLoaded;

    /// <summary>True once a window has loaded a font (system or built-in).</summary>
    public static bool IsLoaded { get => isLoaded; private set => isLoaded = value; }

    /// <summary>The file of the loaded font; null for Raylib's built-in one or before loading.</summary>
    public static string? LoadedPath { get; private set; }

    /// <summary>The first TrueType font among the usual places, then anywhere under the system font folders.</summary>
    public static string? FindSystemFontPath()
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        foreach (var folder in SearchFolders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                var found = Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal).FirstOrDefault();
                if (found is not null) return found;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>Loads the font once a window exists; does nothing before that or when already tried.</summary>
    public static void EnsureLoaded()
    {
        if (!Raylib.IsWindowReady()) return;
        // A font belongs to the window's GL context; a later window (a later test, say) loads it again.
        int window = RaylibWindow.Generation;
        if (attempted && window != windowOfFont) Forget();
        if (attempted) return;
        attempted = true;
        windowOfFont = window;
        string? path = FindSystemFontPath();
        if (path is not null)
        {
            int[] codepoints = new int[224 + ExtraCodepoints.Length];
            for (int i = 0; i < 224; i++) codepoints[i] = 32 + i;
            ExtraCodepoints.CopyTo(codepoints, 224);
            var loaded = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != 0)
            {
                font = loaded;
                spacing = 0;
                LoadedPath = path;
            }
        }
        if (LoadedPath is null)
        {
            font = Raylib.GetFontDefault();
            // The built-in font is drawn with a gap of one of its pixels between glyphs.
            spacing = 1f / font.BaseSize;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReadAdvances();
        IsLoaded = true;
    }

    /// <summary>Frees the font before the window closes; a later window loads it again.</summary>
    public static void Unload()
    {
        if (IsLoaded && LoadedPath is not null) Raylib.UnloadFont(font);
        Forget();
    }

    static void Forget()
    {
        font = default;
        LoadedPath = null;
        IsLoaded = false;
        attempted = false;
        extraAdvances.Clear();
    }

    /// <summary>Distance from one baseline to the next at this font size, in pixels.</summary>
    public static float LineHeight(float sizePx) => sizePx * LineSpacing;

    /// <summary>How far the pen moves after this character at this font size, in pixels.</summary>
    public static float Advance(char c, float sizePx)
    {
        if (!IsLoaded) return HeadlessAdvance(c) * sizePx;
        float perUnit = c < 256 ? advances[c] : extraAdvances.TryGetValue(c, out float a) ? a : advances['?'];
        return (perUnit + spacing) * sizePx;
    }

    static float HeadlessAdvance(char c)
    {
        if (c is '\r' or '\n') return 0f;
        var table = fileAdvances.Value;
        if (table is null) return ApproximateAdvance;
        return table.TryGetValue(c, out float a) ? a : table['?'];
    }

    static IReadOnlyDictionary<int, float>? ReadFileAdvances()
    {
        string? path = FindSystemFontPath();
        if (path is null) return null;
        var codepoints = Enumerable.Range(32, 224).Concat(ExtraCodepoints);
        return TrueTypeAdvances.Read(path, codepoints, BaseSize);
    }

    public static float MeasureWidth(string text, int start, int length, float sizePx)
    {
        float width = 0;
        for (int i = start; i < start + length; i++) width += Advance(text[i], sizePx);
        return width;
    }

    /// <summary>Draws one glyph with its line box's top-left corner at a Raylib screen position (y down).</summary>
    internal static void DrawGlyph(char c, Vector2 topLeft, float sizePx, Raylib_cs.Color color)
    {
        if (c is ' ' or '\r' || !IsLoaded) return;
        int codepoint = c < 256 || extraAdvances.ContainsKey(c) ? c : '?';
        Raylib.DrawTextCodepoint(font, codepoint, topLeft, sizePx, color);
    }

    static unsafe void ReadAdvances()
    {
        for (int c = 0; c < 256; c++) advances[c] = GlyphAdvance(c);
        if (LoadedPath is null) return;
        foreach (int c in ExtraCodepoints) extraAdvances[c] = GlyphAdvance(c);
    }

    /// <summary>A glyph's advance per pixel of font size; glyphs the font lacks fall back to '?'.</summary>
    static unsafe float GlyphAdvance(int codepoint)
    {
        if (codepoint < 32) return 0f;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance / font.BaseSize;
    }
}

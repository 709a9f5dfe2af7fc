using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The app's font, loaded at a few pixel sizes on first use; text is drawn with the smallest
/// loaded size at least as large as asked (scaled down a little, which stays sharp with
/// bilinear filtering). Covers Basic Latin, Latin-1 (accents) and general punctuation.
/// Without a font file raylib's built-in font is used.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? fontFile;
    private readonly Font?[] loaded = new Font?[Sizes.Length];

    public FontSet(string? fontFile)
    {
        this.fontFile = fontFile is not null && File.Exists(fontFile) ? fontFile : null;
    }

    public bool HasAppFont => fontFile is not null;

    /// <summary>The font to draw text <paramref name="pixelSize"/> pixels high with.</summary>
    public Font For(float pixelSize)
    {
        if (fontFile is null)
        {
            return GetFontDefault();
        }
        var i = Array.FindIndex(Sizes, s => s >= pixelSize);
        if (i < 0)
        {
            i = Sizes.Length - 1;
        }
        return loaded[i] ??= Load(Sizes[i]);
    }

    /// <summary>The app's font file in a content folder: the medium weight if there is one, else the first.</summary>
    public static string? FindIn(string? contentRoot)
    {
        var folder = contentRoot is null ? null : Path.Combine(contentRoot, "fonts");
        if (folder is null || !Directory.Exists(folder))
        {
            return null;
        }
        var files = Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal).ToArray();
        return files.FirstOrDefault(f => f.EndsWith("-Medium.ttf", StringComparison.Ordinal))
            ?? files.FirstOrDefault(f => f.EndsWith("-Regular.ttf", StringComparison.Ordinal))
            ?? files.FirstOrDefault();
    }

    public void Dispose()
    {
        for (var i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is { } font)
            {
                UnloadFont(font);
                loaded[i] = null;
            }
        }
    }

    private Font Load(int size)
    {
        var font = LoadFontEx(fontFile!, size, Codepoints, Codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var ranges = new[] { (0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F) };
        return ranges.SelectMany(r => Enumerable.Range(r.Item1, r.Item2 - r.Item1 + 1)).ToArray();
    }
}

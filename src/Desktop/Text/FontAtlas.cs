using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One glyph atlas for every script of the interface, built from three TrueType files: each code
/// point comes from the first file that has it. A code point met later is added by one rebuild.
/// With no usable file the atlas is raylib's own font, so texts never vanish.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Glyphs are rendered this tall and scaled with bilinear filtering.</summary>
    public const int BaseSize = 48;
    private const int Padding = 4;
    private const int Fallback = '?';

    private readonly FontChain chain;
    private readonly HashSet<int> wanted = new();
    private readonly HashSet<int> pending = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private Font font;
    private bool built;
    private bool ownsFont;

    public FontAtlas(IEnumerable<int> codepoints)
    {
        chain = FontChain.Open(System.IO.Path.Combine(Paths.ContentPath, "Fonts"));
        wanted.UnionWith(codepoints);
        Build();
    }

    /// <summary>Asks for code points (say, a level's texts); they join the atlas at the next <see cref="Flush"/>.</summary>
    public void Request(int codepoint)
    {
        if (codepoint >= 32 && !wanted.Contains(codepoint)) pending.Add(codepoint);
    }

    public void Request(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, i, out int length);
            i += length - 1;
            Request(cp);
        }
    }

    /// <summary>Rebuilds once when texts asked for code points the atlas lacks.</summary>
    public void Flush()
    {
        if (pending.Count == 0) return;
        wanted.UnionWith(pending);
        pending.Clear();
        Build();
    }

    /// <summary>The code point starting at <paramref name="i"/> and how many chars it takes.</summary>
    public static int CodepointAt(string s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }

    /// <summary>How far the pen moves for one code point at this size.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!built) return 0f;
        int index = IndexOf(codepoint);
        if (index < 0) return 0f;
        var g = font.Glyphs[index];
        // raylib's own font has no advances: its glyphs sit a pixel apart.
        float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width + 1;
        return advance * size / font.BaseSize;
    }

    /// <summary>Draws one code point with the line box's top-left at <paramref name="pen"/>.</summary>
    public void Draw(int codepoint, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        if (!built || codepoint == ' ') return;
        int index = IndexOf(codepoint);
        if (index < 0) return;
        float scale = size / font.BaseSize;
        int padding = font.GlyphPadding;
        var rec = font.Recs[index];
        var g = font.Glyphs[index];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var dest = new Rectangle(pen.X + (g.OffsetX - padding) * scale, pen.Y + (g.OffsetY - padding) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private int IndexOf(int codepoint)
    {
        if (glyphIndex.TryGetValue(codepoint, out int index)) return index;
        Request(codepoint);
        return glyphIndex.TryGetValue(Fallback, out index) ? index : -1;
    }

    private void Build()
    {
        // A file the rasteriser refuses leaves the chain and the build starts again without it.
        while (!chain.UsesBuiltInFont)
        {
            if (TryBuildFromFiles(out bool refusedOne)) return;
            if (!refusedOne) break;
        }
        UseBuiltInFont();
    }

    private bool TryBuildFromFiles(out bool refusedOne)
    {
        refusedOne = false;
        var files = chain.Files;
        var perFile = chain.Assign(wanted);
        int total = perFile.Sum(static l => l.Count);
        if (total == 0) return false;
        // The first file sets the em size and the baseline; the others are scaled and shifted to match it.
        float em = BaseSize * files[0].UnitsPerEm / (float)(files[0].Ascent - files[0].Descent);
        float baseline = files[0].BaselineForEm(em);
        // Combining marks draw wider than their box; raylib's note about each is noise here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int at = 0;
        for (int f = 0; f < files.Count; f++)
        {
            var cps = perFile[f].ToArray();
            if (cps.Length == 0) continue;
            int pixelHeight = (int)MathF.Round(files[f].PixelHeightForEm(em));
            GlyphInfo* loaded;
            fixed (byte* data = files[f].Data)
            fixed (int* list = cps)
                loaded = Raylib.LoadFontData(data, files[f].Data.Length, pixelHeight, list, cps.Length, FontType.Default);
            if (loaded is null)
            {
                for (int i = 0; i < at; i++) Raylib.UnloadImage(glyphs[i].Image);
                Raylib.MemFree(glyphs);
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                chain.Refuse(f);
                refusedOne = true;
                return false;
            }
            int shift = (int)MathF.Round(baseline - files[f].BaselineForEm(em * pixelHeight / files[f].PixelHeightForEm(em)));
            for (int i = 0; i < cps.Length; i++)
            {
                var g = loaded[i];
                g.OffsetY += shift;
                glyphs[at++] = g;
            }
            Raylib.MemFree(loaded);
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, at, BaseSize, Padding, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Replace(new Font
        {
            BaseSize = BaseSize,
            GlyphCount = at,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        }, owned: true);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Debug.Log($"Font atlas: {at} glyphs, {atlas.Width}x{atlas.Height}");
        return true;
    }

    private void UseBuiltInFont()
    {
        if (built && !ownsFont) return;
        Replace(Raylib.GetFontDefault(), owned: false);
        Debug.Log($"Font atlas: raylib's own font, {font.GlyphCount} glyphs");
    }

    private void Replace(Font next, bool owned)
    {
        if (built && ownsFont) Raylib.UnloadFont(font);
        font = next;
        ownsFont = owned;
        built = true;
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    public void Dispose()
    {
        if (built && ownsFont) Raylib.UnloadFont(font);
        built = false;
    }
}

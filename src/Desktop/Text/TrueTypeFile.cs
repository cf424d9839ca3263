using System.Buffers.Binary;
using Engine;

namespace Desktop;

/// <summary>
/// A TrueType file's bytes, which code points it has glyphs for (from its character map) and
/// where its baseline sits, so glyphs from several files can share one line.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly HashSet<int> covered = new();
    private readonly Dictionary<int, int> glyphOf = new();
    private int horizontalMetrics;
    private int hmtxAt = -1;

    public string Path { get; }
    public byte[] Data { get; }
    public int UnitsPerEm { get; private set; } = 1000;
    public int Ascent { get; private set; } = 800;
    public int Descent { get; private set; } = -200;

    /// <summary>
    /// The pixel height to ask the rasteriser for (it fits ascender to descender into it) so that
    /// this file's em is <paramref name="emPixels"/> tall; files then agree on letter size.
    /// </summary>
    public float PixelHeightForEm(float emPixels) => emPixels * (Ascent - Descent) / UnitsPerEm;

    /// <summary>Pixels from the top of the line box to the baseline for that em size.</summary>
    public float BaselineForEm(float emPixels) => emPixels * Ascent / UnitsPerEm;

    private TrueTypeFile(string path, byte[] data)
    {
        Path = path;
        Data = data;
        ReadTables();
    }

    // The tables the rasteriser cannot do without; a file lacking one would draw nothing.
    private static readonly string[] NeededTables = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>The file, or null with a log line when it cannot be read or is no TrueType font.</summary>
    public static TrueTypeFile? Open(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.Log("Font file could not be read: " + path + " (" + e.Message + ")");
            return null;
        }
        if (Problem(data) is { } problem)
        {
            Debug.Log("Font file is not a usable TrueType font: " + path + " (" + problem + ")");
            return null;
        }
        var file = new TrueTypeFile(path, data);
        if (file.covered.Count == 0)
        {
            Debug.Log("Font file has no characters: " + path);
            return null;
        }
        return file;
    }

    /// <summary>What keeps the bytes from being a font the rasteriser can read, or null.</summary>
    private static string? Problem(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return "too short";
        uint version = (uint)U32(d, 0);
        if (version is not (0x00010000u or 0x74727565u)) return "not a TrueType outline file";
        int tables = U16(d, 4);
        if (12 + tables * 16 > d.Length) return "table list cut off";
        var found = new HashSet<string>(StringComparer.Ordinal);
        bool outlines = false;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(d.Slice(record, 4));
            long offset = U32(d, record + 8), length = U32(d, record + 12);
            if (offset + length > d.Length) return "table " + tag + " lies past the end";
            found.Add(tag);
            outlines |= tag is "glyf" or "CFF ";
        }
        foreach (var tag in NeededTables)
            if (!found.Contains(tag)) return "no " + tag + " table";
        return outlines ? null : "no outlines";
    }

    public bool Has(int codepoint) => covered.Contains(codepoint);

    /// <summary>How far the pen moves for the code point, in font units (0 for one the file has no glyph for).</summary>
    public int AdvanceOf(int codepoint)
    {
        if (hmtxAt < 0 || horizontalMetrics <= 0 || !glyphOf.TryGetValue(codepoint, out int glyph)) return 0;
        // Glyphs past the last full metric share its advance.
        int metric = Math.Min(glyph, horizontalMetrics - 1);
        return U16(Data, hmtxAt + metric * 4);
    }

    private void ReadTables()
    {
        var d = Data.AsSpan();
        if (d.Length < 12) return;
        int tables = U16(d, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > d.Length) return;
            string tag = System.Text.Encoding.ASCII.GetString(d.Slice(record, 4));
            int offset = (int)U32(d, record + 8);
            if (offset <= 0 || offset >= d.Length) continue;
            if (tag == "cmap") ReadCharacterMap(d, offset);
            else if (tag == "hhea" && offset + 8 <= d.Length)
            {
                short ascent = (short)U16(d, offset + 4), descent = (short)U16(d, offset + 6);
                if (ascent - descent <= 0) continue;
                Ascent = ascent;
                Descent = descent;
                if (offset + 36 <= d.Length) horizontalMetrics = U16(d, offset + 34);
            }
            else if (tag == "hmtx") hmtxAt = offset;
            else if (tag == "head" && U16(d, offset + 18) is > 0 and var units) UnitsPerEm = units;
        }
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)U32(d, rec + 4);
            if (sub + 2 > d.Length) continue;
            int format = U16(d, sub);
            // Full Unicode tables first, then the Basic Multilingual Plane ones.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                _ => 0,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }
        if (best < 0) return;
        if (U16(d, best) == 12) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> d, int t)
    {
        int segments = U16(d, t + 6) / 2;
        int ends = t + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = (short)U16(d, deltas + s * 2);
            int rangeAt = rangeOffsets + s * 2, range = U16(d, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + (c - start) * 2;
                    if (at + 2 > d.Length) break;
                    int raw = U16(d, at);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0) Cover(c, glyph);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> d, int t)
    {
        long groups = U32(d, t + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = t + 16 + (int)g * 12;
            if (at + 12 > d.Length) return;
            long start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) Cover((int)c, (int)(glyph + (c - start)));
        }
    }

    private void Cover(int codepoint, int glyph)
    {
        covered.Add(codepoint);
        glyphOf[codepoint] = glyph;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => at >= 0 && at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2)) : 0;

    private static long U32(ReadOnlySpan<byte> d, int at) => at >= 0 && at + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4)) : 0;
}
